/*
 * Collects the records of a menu through chainable Add methods, which append to Widgets;
 * DevMenuManager.Initialize later walks that list to make the views. The constructor puts an
 * opacity slider first and subscribes the content to two static events. Through these an outline
 * change reaches each record's view, and a subclass can react when the content is enabled. Changes
 * of opacity and of the debug button go out through static events, which all contents share.
 * Dispose must be called when a content is dropped, as the static events otherwise keep it alive
 * and reacting.
 */
namespace Modules.DevMenu;

/// <summary>What the older menu holds: records that <see cref="DevMenuManager"/> turns into views.</summary>
public class BaseDevContent : IDisposable
{
    public BaseDevContent()
    {
        // Runs before any subclass constructor body, so this slider heads the list. The delegate
        // binds to the virtual method, so an override of ChangeMenuOpacity is the one that gets
        // the value.
        AddSlider("Прозрачность меню", 0, 0, 1, ChangeMenuOpacity);
        DevCanvas.OnDevContentEnable += DevCanvas_OnDevContentEnable;
        DevMenuSettings.OnOutlineColorChanged += DevMenuSettings_OnOutlineColorChanged;
    }

    public static event Action<float>? OnChangeMenuOpacity;

    /// <summary>Shows or hides the picture of the button that opens the menu.</summary>
    public static event Action<bool>? OnChangeDebugButtonVisibility;

    /// <summary>
    /// The order here is the order of the lines in the menu. A record added after Initialize has
    /// run gets no view from that run.
    /// </summary>
    public List<Widget> Widgets { get; } = [];

    public BaseDevContent AddButtonWidget(string label, string text, Action? onClick) =>
        Add(new ButtonWidget(label, text, onClick));

    public BaseDevContent AddColorWidget(string label, Color currentColor, Action<Color>? onChange) =>
        Add(new ColorWidget(label, currentColor, onChange));

    /// <summary>
    /// The name comes last here but first in the record's constructor. It is what GetWidget
    /// searches for, so leave it out only if the view need not be found later.
    /// </summary>
    public BaseDevContent AddDropdownWidget(
        string label, string[] options, Action<int>? onChange, int selected = 0, string? widgetName = null) =>
        Add(new DropdownWidget(widgetName, label, options, onChange, selected));

    public BaseDevContent AddRadiobuttonsWidget(string label, string[] options, Action<int>? onChange, int selected = 0) =>
        Add(new RadioButtonsWidget(label, options, onChange, selected));

    public BaseDevContent AddColorSchemeWidget(Action<Color, int>? onChange = null) => Add(new ColorSchemeWidget(onChange));

    public BaseDevContent AddStaticCameraPresetsWidget() => Add(new StaticCameraPresetWidget());

    public BaseDevContent AddInputWidget(string label, Action<string>? setValue) => Add(new InputWidget(label, setValue));

    public BaseDevContent AddInputWidget(string label, string defaultValue, Action<string>? setValue) =>
        Add(new InputWidget(label, defaultValue, setValue));

    /// <summary>
    /// The callback gets only text that parses as a whole number; other input is dropped without a
    /// call.
    /// </summary>
    public BaseDevContent AddInputIntWidget(string label, Action<int>? setValue) => Add(new InputIntWidget(label, setValue));

    /// <summary>
    /// The default is turned into text for display and is not passed to the callback.
    /// </summary>
    public BaseDevContent AddInputIntWidget(string label, int defaultValue, Action<int>? setValue) =>
        Add(new InputIntWidget(label, defaultValue, setValue));

    public BaseDevContent AddInputFloatWidget(string label, Action<float>? setValue) =>
        Add(new InputFloatWidget(label, setValue));

    /// <summary>
    /// The default is written with a point in every culture, which is also how typed text is read
    /// back: "1.5" parses as one and a half.
    /// </summary>
    public BaseDevContent AddInputFloatWidget(string label, float defaultValue, Action<float>? setValue) =>
        Add(new InputFloatWidget(label, defaultValue, setValue));

    /// <summary>
    /// The three overloads differ only in what the callback takes: the item, its index, or both. A
    /// lambda with one untyped parameter may fit both the string and the int form, so give the
    /// parameter a type if the call is ambiguous.
    /// </summary>
    public BaseDevContent AddSwitchWidget(string label, string[] items, int currentIndex, Action<string> onValueChange) =>
        Add(new SwitchWidget(label, items, currentIndex, onValueChange));

    public BaseDevContent AddSwitchWidget(string label, string[] items, int currentIndex, Action<int> onIndexChange) =>
        Add(new SwitchWidget(label, items, currentIndex, onIndexChange));

    public BaseDevContent AddSwitchWidget(string label, string[] items, int currentIndex, Action<int, string> onChange) =>
        Add(new SwitchWidget(label, items, currentIndex, onChange));

    public BaseDevContent AddTumblerWidget(string label, bool isOn, Action<bool>? onChange) =>
        Add(new TumblerWidget(label, isOn, onChange));

    public BaseDevContent AddSeparator(string label) => Add(new SeparatorWidget(label));

    public BaseDevContent AddSlider(string label, float value, float minValue, float maxValue, Action<float>? onChange) =>
        Add(new SliderWidget(label, value, minValue, maxValue, onChange));

    /// <summary>A component of the view of the drop-down that was given this name.</summary>
    public T? GetWidget<T>(string widgetInstanceName) where T : class =>
        Widgets.Find(widget => widget.InstanceName == widgetInstanceName)?.InstantiatedWidget?.Find<T>();

    /// <summary>
    /// Undoes the two subscriptions of the constructor. A second call changes nothing, since
    /// removing an absent handler has no effect. The records and their views are left as they are.
    /// </summary>
    public void Dispose()
    {
        DevCanvas.OnDevContentEnable -= DevCanvas_OnDevContentEnable;
        DevMenuSettings.OnOutlineColorChanged -= DevMenuSettings_OnOutlineColorChanged;
        GC.SuppressFinalize(this);
    }

    protected static void ChangeDebugButtonVisibility(bool isVisible) => OnChangeDebugButtonVisibility?.Invoke(isVisible);

    /// <summary>
    /// Records without a view yet are passed over harmlessly; they take the current colour when
    /// their view is assigned.
    /// </summary>
    protected virtual void DevMenuSettings_OnOutlineColorChanged() => Widgets.ForEach(widget => widget.UpdateOutlineColor());

    protected virtual void ChangeMenuOpacity(float value) => OnChangeMenuOpacity?.Invoke(value);

    /// <summary>
    /// Does nothing here; a subclass overrides it to react, and needs no subscription of its own
    /// because the constructor has made it.
    /// </summary>
    protected virtual void DevCanvas_OnDevContentEnable(bool isShowing)
    {
    }

    /// <summary>
    /// Returns the content itself, which is what lets the Add calls be chained.
    /// </summary>
    private BaseDevContent Add(Widget widget)
    {
        Widgets.Add(widget);
        return this;
    }
}
