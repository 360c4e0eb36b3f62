/*
 * Shows a label beside a captioned button and subscribes the callback. Call Init once, as each
 * call adds another subscription.
 */
namespace Modules.DevMenu;

public sealed class UIButtonWidget : Component
{
    [Authored] private Label label;
    [Authored] private Button button;
    [Authored] private Label text;

    public void Init(string label, string text, Action? onClick)
    {
        (this.label.Text, this.text.Text) = (label, text);
        button.Clicked += onClick;
    }
}
