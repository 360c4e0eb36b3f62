/*
 * Pairs each widget model type with the template of its view. The first read of Instance runs the
 * constructor, which loads the built-in templates by name from dev/widgets; RegisterWidget can
 * then add to the map, and GetTemplate reads it.
 */
namespace Modules.UaMenu;

/// <summary>The view template of each type of model.</summary>
public sealed class WidgetsConfigStorage
{
    /// <summary>
    /// The key is the exact type, with no search of base classes: a type derived from ButtonModel
    /// needs its own entry unless the caller passes ButtonModel as T.
    /// </summary>
    private readonly Dictionary<Type, Template> templates = [];

    private WidgetsConfigStorage()
    {
        Load<AbTestModel>("ab-test-widget");
        Load<ButtonModel>("button-widget");
        Load<CameraUtilitiesModel>("camera-utils-widget");
        Load<ColorSchemeModel>("color-scheme-widget");
        Load<ColorModel>("color-widget");
        Load<DropdownModel>("dropdown-widget");
        Load<DoubleButtonModel>("double-button-widget");
        // The three inputs share a template because InputView handles them all through
        // ITypedModel.
        Load<FloatInputModel>("input-widget");
        Load<InputModel>("input-widget");
        Load<IntInputModel>("input-widget");
        Load<RadioModel>("radio-widget");
        Load<SeparatorModel>("separator-widget");
        Load<SliderModel>("slider-widget");
        Load<SwitchModel>("switch-widget");
        Load<TransformModel>("transform-widget");
        Load<TumblerModel>("tumbler-widget");
        Load<Vector2Model>("vector2-widget");
        Load<Vector3Model>("vector3-widget");
        Load<WidgetGroupModel>("widget-group");
        Load<BuildInfoModel>("build-info-widget");
    }

    public static WidgetsConfigStorage Instance => field ??= new WidgetsConfigStorage();

    /// <summary>
    /// A second registration for the same type replaces the first.
    /// </summary>
    public void RegisterWidget<T>(Template template) where T : WidgetModel => templates[typeof(T)] = template;

    /// <exception cref="KeyNotFoundException">Nothing is registered for exactly this type.</exception>
    public Template GetTemplate<T>() where T : WidgetModel => templates[typeof(T)];

    private void Load<T>(string name) where T : WidgetModel => RegisterWidget<T>(Content.Load<Template>($"dev/widgets/{name}"));
}
