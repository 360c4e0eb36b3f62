/*
 * Turns widget descriptions into views on the panel. Each add operation pairs a widget with its
 * authored template and passes both to Add, which makes the view under widgetsParent, initializes
 * it from the widget and records its object on the widget. The views report edits through the
 * callbacks they are given, so the panel itself keeps no list of them. Closing is only announced
 * through OnClose; DevCanvas listens and does the hiding.
 */
using Modules.ColorSchemeEditor;

namespace Modules.DevMenu;

/// <summary>The older menu's panel. Each of its add operations answers the object of the new view.</summary>
public sealed class DevMenu : Component
{
    [Authored] private Button buttonClose;
    /// <summary>
    /// All views are created under this transform.
    /// </summary>
    [Authored] private Transform widgetsParent;
    [Authored] private Graphic? menuOpacityImage;
    [Authored] private Template<UIButtonWidget> buttonWidgetTemplate;
    [Authored] private Template<UISwitchWidget> switchWidgetTemplate;
    [Authored] private Template<UIColorWidget> colorWidgetTemplate;
    [Authored] private Template<UIInputWidget> inputWidgetTemplate;
    [Authored] private Template<UITumblerWidget> tumblerWidgetTemplate;
    [Authored] private Template<UISeparatorWidget> separatorWidgetTemplate;
    [Authored] private Template<UISliderWidget> sliderWidgetTemplate;
    [Authored] private Template<UICameraUtilsWidget> cameraUtilsWidgetTemplate;
    [Authored] private Template<UIColorSchemesWidget> colorSchemesWidgetTemplate;
    [Authored] private Template<UIDropdownWidget> dropdownWidgetTemplate;
    [Authored] private Template<UIRadioButtonsWidget> radiobuttonsWidgetTemplate;

    /// <summary>
    /// Raised by the close button. The panel stays visible unless a listener hides it.
    /// </summary>
    public event Action? OnClose;

    public float Opacity
    {
        // Changes only the alpha and keeps the colour. Without an image, the right-hand side is
        // not evaluated either, so nothing happens.
        set => menuOpacityImage?.Color = menuOpacityImage.Color.WithAlpha(value);
    }

    public SceneObject AddButton(ButtonWidget widget) =>
        Add(widget, buttonWidgetTemplate, view => view.Init(widget.Label, widget.Text, widget.OnClick));

    public SceneObject AddColor(ColorWidget widget) =>
        Add(widget, colorWidgetTemplate, view => view.Init(widget.Label, widget.CurrentColor, widget.OnChange));

    /// <summary>
    /// The widget's own SetValue is the callback, so typed text goes through the widget first.
    /// </summary>
    public SceneObject AddInputField(InputWidget widget) =>
        Add(widget, inputWidgetTemplate, view => view.Init(widget.Label, widget.defaultValue, widget.SetValue));

    /// <summary>
    /// A switch passes three separate callbacks, and their order must match the view's Init.
    /// </summary>
    public SceneObject AddSwitch(SwitchWidget widget) => Add(widget, switchWidgetTemplate, view =>
        view.Init(widget.Label, widget.Items, widget.CurrentIndex, widget.OnValueChange, widget.OnIndexChange, widget.OnChange));

    public SceneObject AddTumbler(TumblerWidget widget) =>
        Add(widget, tumblerWidgetTemplate, view => view.Init(widget.Label, widget.IsOn, widget.OnChange));

    public SceneObject AddSeparator(SeparatorWidget widget) =>
        Add(widget, separatorWidgetTemplate, view => view.Init(widget.Label));

    public SceneObject AddSlider(SliderWidget widget) => Add(widget, sliderWidgetTemplate, view =>
        view.Init(widget.Label, widget.Value, widget.MinValue, widget.MaxValue, widget.OnChange));

    /// <summary>
    /// The view takes nothing from the widget: it finds cameras in the scene and presets in
    /// StaticCameraPresetsStorage.
    /// </summary>
    public SceneObject AddCameraPreset(StaticCameraPresetWidget widget) =>
        Add(widget, cameraUtilsWidgetTemplate, view => view.Init());

    /// <summary>
    /// Only the callback comes from the widget, as the view reads its schemes from
    /// ColorSchemeStorage. With none stored it deactivates itself, so the object returned here can
    /// be inactive.
    /// </summary>
    public SceneObject AddColorScheme(ColorSchemeWidget widget) =>
        Add(widget, colorSchemesWidgetTemplate, view => view.Init(widget.OnChange));

    public SceneObject AddDropdown(DropdownWidget widget) => Add(widget, dropdownWidgetTemplate, view =>
        view.Init(widget.Label, widget.Options, widget.OnChange, widget.SelectedIndex));

    public SceneObject AddRadioButtons(RadioButtonsWidget widget) => Add(widget, radiobuttonsWidgetTemplate, view =>
        view.Init(widget.Label, widget.Options, widget.OnChange, widget.SelectedIndex));

    /// <summary>
    /// The lambda reads OnClose at each click, so listeners that subscribe after waking, as
    /// DevCanvas does on its first frame, are heard too.
    /// </summary>
    protected override void OnWake() => buttonClose.Clicked += () => OnClose?.Invoke();

    /// <summary>
    /// The shared path of all the add operations; a new kind of widget needs a template field and
    /// one call to this.
    /// </summary>
    private SceneObject Add<TView>(Widget widget, Template<TView> template, Action<TView> initialize) where TView : Component
    {
        var view = template.Instantiate(widgetsParent);
        // Runs before the object is recorded, so InstantiatedWidget does not yet point to this
        // view during Init.
        initialize(view);
        // The assignment is also the result. Adding the same widget twice makes two views, and the
        // widget then refers to the second.
        return widget.InstantiatedWidget = view.SceneObject;
    }
}
