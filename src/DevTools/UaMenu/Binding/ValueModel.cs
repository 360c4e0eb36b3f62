using Newtonsoft.Json;

namespace Modules.UaMenu;

/// <summary>A widget that edits one value. Setting the value it already has does nothing.</summary>
public abstract class ValueModel<T>(T initial) : LabelledModel
{
    [JsonProperty(Order = 3)]
    public T Value
    {
        get;
        set
        {
            value = Normalize(value);
            if (!EqualityComparer<T>.Default.Equals(field, value) && Store(ref field, value))
                Report();
        }
    } = initial;

    protected virtual T Normalize(T value) => value;

    protected virtual void Report() => onWidgetValueChanged?.Invoke();
}

/// <summary>A value widget whose one callback takes the value.</summary>
public abstract class SimpleValueModel<T>(T initial) : ValueModel<T>(initial)
{
    public Action<T>? onChange;

    protected override void Report()
    {
        onChange?.Invoke(Value);
        base.Report();
    }
}
