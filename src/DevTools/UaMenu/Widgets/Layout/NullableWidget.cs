using System.Diagnostics.CodeAnalysis;

namespace Modules.UaMenu;

/// <summary>An optional value: a widget in a group, which stands for no value while it is collapsed.</summary>
public sealed class NullableWidget<T> where T : WidgetModel
{
    private readonly WidgetGroupModel group;
    private readonly T widget;

    public NullableWidget(string label, bool nullAtStart, T widgetModel, Action? onChange = null, int tabIndex = -1)
    {
        group = new WidgetGroupModel { Label = label, IsCollapsed = nullAtStart, onChange = _ => onChange?.Invoke() };
        widget = widgetModel;
        DevContent.Instance.AddWidget(group, tabIndex);
        widget.onWidgetValueChanged += onChange;
        group.AddWidget(widget);
    }

    public bool TryGetWidget([NotNullWhen(true)] out T? widget) => (widget = group.IsCollapsed ? null : this.widget) is not null;
}
