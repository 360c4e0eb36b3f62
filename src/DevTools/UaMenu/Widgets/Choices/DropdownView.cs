/*
 * Ties a dropdown to its model in both directions.
 */
namespace Modules.UaMenu;

public sealed class DropdownView : WidgetView<DropdownModel>
{
    [Authored] private Dropdown dropdown;

    public void SetOptions(string[]? options) => dropdown.Options = options ?? [];

    protected override void Bind(DropdownModel model) => dropdown.Changed += index => model.Value = index;

    protected override void Show(DropdownModel model)
    {
        SetOptions(model.Options);
        // Set after the options it points into, and without notice, so showing is not taken for a
        // choice.
        dropdown.SetWithoutNotice(model.Value);
    }
}
