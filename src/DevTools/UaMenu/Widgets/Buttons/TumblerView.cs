/*
 * Shows a boolean by activating one of two indicator objects. A press only flips the model's
 * value; Show passes the value to SetState.
 */
namespace Modules.UaMenu;

public sealed class TumblerView : WidgetView<TumblerModel>
{
    [Authored] private SceneObject onIndicator;
    [Authored] private SceneObject offIndicator;
    [Authored] private Button button;

    public void SetState(bool isOn)
    {
        onIndicator.SetActive(isOn);
        offIndicator.SetActive(!isOn);
    }

    protected override void Bind(TumblerModel model) => button.Clicked += () => model.Value = !model.Value;

    protected override void Show(TumblerModel model) => SetState(model.Value);
}
