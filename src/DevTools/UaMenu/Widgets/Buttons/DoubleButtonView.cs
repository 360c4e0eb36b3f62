/*
 * Shows two buttons and sends each one's clicks to its own callback in the model. The callbacks
 * are read at the press, so they may be set or replaced after binding.
 */
namespace Modules.UaMenu;

public sealed class DoubleButtonView : WidgetView<DoubleButtonModel>
{
    [Authored] private Label buttonText;
    [Authored] private Button button;
    [Authored] private Label secondaryButtonText;
    [Authored] private Button secondaryButton;

    protected override void Bind(DoubleButtonModel model)
    {
        button.Clicked += () => model.onMainButtonClick?.Invoke();
        secondaryButton.Clicked += () => model.onSecondaryButtonClick?.Invoke();
    }

    protected override void Show(DoubleButtonModel model)
    {
        buttonText.Text = model.MainButton ?? "";
        secondaryButtonText.Text = model.SecondaryButton ?? "";
    }
}
