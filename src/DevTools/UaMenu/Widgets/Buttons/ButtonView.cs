/*
 * Shows a ButtonModel and passes on its clicks. onClick is read at each press, so it can be
 * replaced after binding.
 */
namespace Modules.UaMenu;

public sealed class ButtonView : WidgetView<ButtonModel>
{
    [Authored] private Label buttonText;
    [Authored] private Button button;

    protected override void Bind(ButtonModel model) => button.Clicked += () => model.onClick?.Invoke();

    protected override void Show(ButtonModel model)
    {
        buttonText.Text = model.Button ?? "";
        button.IsInteractable = model.Interactable;
    }
}
