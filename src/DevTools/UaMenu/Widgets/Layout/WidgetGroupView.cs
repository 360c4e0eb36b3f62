/*
 * Folds a group with a toggle that is on when the group is open, the inverse of IsCollapsed. Show
 * sets the toggle without notice, so SetActive is not called back.
 */
namespace Modules.UaMenu;

public sealed class WidgetGroupView : WidgetView<WidgetGroupModel>
{
    [Authored] private SceneObject groupObject;
    [Authored] private Toggle foldToggle;

    [Authored]
    public Transform Container { get; private set; }

    public void SetActive(bool state) => Model?.IsCollapsed = !state;

    protected override void Bind(WidgetGroupModel model) => foldToggle.Changed += SetActive;

    protected override void Show(WidgetGroupModel model)
    {
        groupObject.SetActive(!model.IsCollapsed);
        foldToggle.SetWithoutNotice(!model.IsCollapsed);
    }
}
