/*
 * Turns the widget records of a content object into views on the shared menu, in list order. Each
 * record's runtime type picks the Add method of the menu. A second content passed to Initialize
 * goes below the first, because nothing is cleared here.
 */
namespace Modules.DevMenu;

public static class DevMenuManager
{
    /// <summary>Adds a view for each record of the content, below those already there.</summary>
    public static void Initialize(BaseDevContent baseDevContent)
    {
        var menu = DevCanvas.Template.Instance.DevMenu;
        foreach (var widget in baseDevContent.Widgets)
        {
            // InputIntWidget and InputFloatWidget have no arm of their own: they derive from
            // InputWidget and take its arm. A new Widget subclass needs an arm here, or it ends in
            // the throw, as do a null entry and a plain Widget. The views added before the throw
            // stay in the menu.
            _ = widget switch
            {
                ButtonWidget button => menu.AddButton(button),
                ColorWidget color => menu.AddColor(color),
                InputWidget input => menu.AddInputField(input),
                SwitchWidget choice => menu.AddSwitch(choice),
                TumblerWidget tumbler => menu.AddTumbler(tumbler),
                SeparatorWidget separator => menu.AddSeparator(separator),
                SliderWidget slider => menu.AddSlider(slider),
                StaticCameraPresetWidget cameras => menu.AddCameraPreset(cameras),
                ColorSchemeWidget schemes => menu.AddColorScheme(schemes),
                DropdownWidget dropdown => menu.AddDropdown(dropdown),
                RadioButtonsWidget radio => menu.AddRadioButtons(radio),
                _ => throw new NotImplementedException($"The menu has no view for '{widget?.GetType().Name}'."),
            };
        }
    }

    public static void HideDevMenu() => DevCanvas.Template.Instance.ChangeDevMenuVisibility(false);
}
