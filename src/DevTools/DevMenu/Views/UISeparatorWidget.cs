/*
 * Shows a heading between groups of lines; it reports nothing.
 */
namespace Modules.DevMenu;

public sealed class UISeparatorWidget : Component
{
    [Authored] private Label label;

    public void Init(string label) => this.label.Text = label;
}
