/*
 * Records for lines with a text field, where SetValue receives the entered text. The number
 * variants pass no callback to the base, so SetValue falls back to their override of
 * DefaultChangeValue, which parses the text and calls the typed callback.
 */
namespace Modules.DevMenu;

public class InputWidget : Widget
{
    public Action<string> SetValue;
    public string? defaultValue;

    public InputWidget(string label, Action<string>? setValue = null) : this(label, null, setValue)
    {
    }

    /// <summary>
    /// The method group binds to the most derived override, so SetValue is never left null by
    /// construction.
    /// </summary>
    public InputWidget(string label, string? defaultValue, Action<string>? setValue)
        : base(label) => (this.defaultValue, SetValue) = (defaultValue, setValue ?? DefaultChangeValue);

    /// <summary>Gets the text when no callback was given for it.</summary>
    protected virtual void DefaultChangeValue(string text)
    {
    }
}

public class InputIntWidget(string label, Action<int>? setValue) : InputWidget(label)
{
    public Action<int>? IntSetValue = setValue;
    /// <summary>
    /// The last number parsed from the text; a default given to the constructor does not set it.
    /// </summary>
    public int value;

    public InputIntWidget(string label, int defaultValue, Action<int>? setValue)
        : this(label, setValue) => this.defaultValue = defaultValue.ToText();

    protected override void DefaultChangeValue(string text)
    {
        // Text that is no number, such as "abc" or an empty string, keeps the old value and calls
        // nobody.
        if (NumberText.ToInt(text) is not { } number)
            return;

        value = number;
        IntSetValue?.Invoke(number);
    }
}

public class InputFloatWidget(string label, Action<float>? setValue) : InputWidget(label)
{
    public Action<float>? FloatSetValue = setValue;
    public float value;

    public InputFloatWidget(string label, float defaultValue, Action<float>? setValue)
        : this(label, setValue) => this.defaultValue = defaultValue.ToText();

    protected override void DefaultChangeValue(string text)
    {
        // Infinity and NaN count as no number here, so the callback gets finite values only.
        if (NumberText.ToFloat(text) is not { } number)
            return;

        value = number;
        FloatSetValue?.Invoke(number);
    }
}
