/*
 * Turns each older call into a widget model and hands it to DevContent.AddWidget, along with the
 * tab index it was given. What the methods return is AddWidget's own result, which may be null, so
 * callers must check it before they change the model later. The dropdown, radio button and switch
 * calls all end in one AddSwitchWidget overload, the one whose callback takes both index and text.
 */
namespace Modules.UaMenu;

/// <summary>A base for content written against the older menu: the same calls, which fill the tabbed menu.</summary>
public class V1Bridge
{
    protected readonly DevContent devContent = DevContent.Instance;

    protected ButtonModel? AddButtonWidget(string label, string text, Action callback, int tabIndex = -1) =>
        devContent.AddWidget(new ButtonModel { Label = label, Button = text, onClick = callback }, tabIndex);

    protected ColorModel? AddColorWidget(string label, Color currentColor, Action<Color> onChange, int tabIndex = -1) =>
        devContent.AddWidget(new ColorModel { Label = label, Value = currentColor, onChange = onChange }, tabIndex);

    /// <summary>
    /// The two-parameter lambda selects the overload that takes an Action&lt;int, string&gt;. A
    /// one-parameter callback would select the Action&lt;int&gt; overload, which calls this method
    /// again without end.
    /// </summary>
    protected DropdownModel? AddDropdownWidget(
        string label, string[] options, Action<int> onChange, int selected = 0, int tabIndex = -1) =>
        AddSwitchWidget(label, options, selected, (index, _) => onChange(index), tabIndex);

    /// <summary>
    /// Gives a dropdown rather than a RadioModel, as the return type shows.
    /// </summary>
    protected DropdownModel? AddRadiobuttonsWidget(
        string label, string[] options, Action<int> onChange, int selected = 0, int tabIndex = -1) =>
        AddDropdownWidget(label, options, onChange, selected, tabIndex);

    protected ColorSchemeModel? AddColorSchemeWidget(int tabIndex = -1) => devContent.AddWidget(new ColorSchemeModel(), tabIndex);

    /// <summary>Adds nothing: it is here so that older content compiles.</summary>
    protected void AddStaticCameraPresetsWidget()
    {
    }

    /// <summary>
    /// The model's text may be null, but older callbacks get an empty string instead.
    /// </summary>
    protected InputModel? AddInputWidget(string label, Action<string> setValue, int tabIndex = -1) =>
        devContent.AddWidget(new InputModel { Label = label, onChange = text => setValue(text ?? "") }, tabIndex);

    /// <summary>
    /// The callback becomes onChange and not onEnter, so it follows the model's value rather than
    /// each press of Enter.
    /// </summary>
    protected IntInputModel? AddInputIntWidget(string label, Action<int> setValue, int tabIndex = -1) =>
        devContent.AddWidget(new IntInputModel { Label = label, onChange = setValue }, tabIndex);

    protected FloatInputModel? AddInputFloatWidget(string label, Action<float> setValue, int tabIndex = -1) =>
        devContent.AddWidget(new FloatInputModel { Label = label, onChange = setValue }, tabIndex);

    protected DropdownModel? AddSwitchWidget(
        string label, string[] items, int currentIndex, Action<string> onValueChange, int tabIndex = -1) =>
        AddSwitchWidget(label, items, currentIndex, (_, item) => onValueChange(item), tabIndex);

    protected DropdownModel? AddSwitchWidget(
        string label, string[] items, int currentIndex, Action<int> onIndexChange, int tabIndex = -1) =>
        AddDropdownWidget(label, items, onIndexChange, currentIndex, tabIndex);

    /// <summary>
    /// The callback is assigned last, so setting the starting index cannot call it.
    /// </summary>
    protected DropdownModel? AddSwitchWidget(
        string label, string[] items, int currentIndex, Action<int, string> onChange, int tabIndex = -1) =>
        devContent.AddWidget(
            new DropdownModel { Label = label, Options = items, Value = currentIndex, onChange = onChange }, tabIndex);

    protected TumblerModel? AddTumblerWidget(string label, bool isOn, Action<bool> onChange, int tabIndex = -1) =>
        devContent.AddWidget(new TumblerModel { Label = label, Value = isOn, onChange = onChange }, tabIndex);

    protected SeparatorModel? AddSeparator(string label, int tabIndex = -1) =>
        devContent.AddWidget(new SeparatorModel { Label = label }, tabIndex);

    /// <summary>
    /// Value may come before the range, since the setters of Min and Max leave Value alone.
    /// </summary>
    protected SliderModel? AddSlider(
        string label, float value, float minValue, float maxValue, Action<float> onChange, int tabIndex = -1) =>
        devContent.AddWidget(
            new SliderModel { Label = label, Value = value, Max = maxValue, Min = minValue, onChange = onChange }, tabIndex);
}
