/*
 * Shows the chosen option's text and steps through the options with two buttons.
 * SwitchModel.Normalize wraps an index that leaves the range.
 */
namespace Modules.UaMenu;

public sealed class SwitchView : WidgetView<SwitchModel>
{
    [Authored] private Label value;
    [Authored] private Button leftButton;
    [Authored] private Button rightButton;

    protected override void Bind(SwitchModel model)
    {
        leftButton.Clicked += () => model.Value--;
        rightButton.Clicked += () => model.Value++;
    }

    protected override void Show(SwitchModel model) => value.Text = model.SelectedOption ?? "";
}
