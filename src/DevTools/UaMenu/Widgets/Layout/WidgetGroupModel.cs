/*
 * Holds a group's heading and folded state, and adds child widgets to the container in its view.
 * That view exists only once the group is in the menu, so AddWidget throws before then.
 */
using Newtonsoft.Json;

namespace Modules.UaMenu;

/// <summary>Widgets under a heading that folds them away.</summary>
public class WidgetGroupModel() : LabelledModel(isSaved: false)
{
    /// <summary>Hears the new collapsed state.</summary>
    [JsonProperty]
    public Action<bool>? onChange;

    [JsonProperty(Order = 2)]
    public bool IsCollapsed
    {
        get;
        set
        {
            if (Store(ref field, value))
                onChange?.Invoke(value);
        }
    }

    public T? AddWidget<T>(T widget) where T : WidgetModel => widgetInstance is WidgetGroupView view
        ? DevContent.Instance.AddWidget(widget, view.Container)
        : throw new InvalidOperationException($"Add the group '{Label}' to the menu before its widgets.");
}
