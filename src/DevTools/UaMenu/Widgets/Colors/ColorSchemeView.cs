/*
 * Narrows the choice through dropdowns, from scheme to preset and target and then to shader
 * parameter, and opens the resulting colour in one ColorView. Each handler stores its choice and
 * either refills the lists below it or calls RefreshColor. Refill reports even an unchanged index,
 * so one change of scheme runs down the whole chain. Edits travel back through OnColorChanged into
 * the working copy.
 */
using Modules.UaMenu.ColorSchemeEditor;

namespace Modules.UaMenu;

/// <summary>Edits copies of the schemes, so that the manager's own keep the colours to revert to.</summary>
public sealed class ColorSchemeView : WidgetView<ColorSchemeModel>
{
    private readonly ColorModel colorWidgetModel = new() { Label = Labels.Color, Value = Color.White };
    private readonly DropdownModel presetsModel = new() { Label = Labels.Preset, Value = -1 };
    private readonly DropdownModel targetsModel = new() { Label = Labels.Target, Value = -1 };
    private readonly DropdownModel propertiesModel = new() { Label = Labels.Parameter, Value = -1 };

    [Authored] private DropdownView schemesList;
    [Authored] private DropdownView presetsList;
    [Authored] private DropdownView targetsList;
    [Authored] private DropdownView propertiesList;
    [Authored] private ColorView colorWidget;
    [Authored] private Button revertButton;

    /// <summary>
    /// False while Bind fills the lists, so that colours shown during that time are not written to
    /// a scheme.
    /// </summary>
    private bool isInitialized;
    private ColorScheme? currentScheme;
    private ColorSchemePreset? currentPreset;
    private Target? currentTarget;
    private int currentParameterIndex;

    public ColorSchemeManager? Manager => ColorSchemeManager.Instance;

    public IReadOnlyList<ColorScheme> ColorSchemes { get; private set; } = [];

    /// <summary>
    /// Null without a target, since comparing with a null count gives false, and also when the
    /// index is past the end, such as 0 for a target with no parameters.
    /// </summary>
    private string? CurrentColorId =>
        currentParameterIndex < currentTarget?.ShaderParams.Count ? currentTarget.GetColorId(currentParameterIndex) : null;

    public void OnColorSchemeChanged(int index)
    {
        // Nothing of the last scheme may be edited through the lists while they are refilled, or if they stay empty.
        (currentScheme, currentPreset, currentTarget) = (ColorSchemes[index], null, null);
        // This reports the preset while there is no target, so RefreshColor returns early. The
        // refill of the targets then leads on to the parameters and the colour.
        presetsModel.Refill(currentScheme.presets.Select(preset => preset.displayName), currentScheme.activePreset);
        targetsModel.Refill(currentScheme.targets.Select(target => target.displayName), 0);
    }

    public void OnPresetChanged(int index)
    {
        currentPreset = currentScheme?.presets[index];
        currentScheme?.SetActivePreset(index);
        RefreshColor();
    }

    public void OnTargetChanged(int index)
    {
        currentTarget = currentScheme?.targets[index];
        // An empty list reports nothing, so currentParameterIndex keeps its old value;
        // CurrentColorId is still null because the count is 0.
        propertiesModel.Refill(currentTarget?.ShaderParams ?? [], 0);
    }

    public void OnPropertyChanged(int index)
    {
        currentParameterIndex = index;
        RefreshColor();
    }

    public void OnColorChanged(Color color)
    {
        // Only a colour the preset already has is changed; no new entry is added.
        if (isInitialized && CurrentColorId is { } id && currentPreset?.colors.ContainsKey(id) == true)
            currentScheme?.SetColor(currentPreset, id, color);
    }

    internal void RefreshColor()
    {
        if (currentScheme is null || CurrentColorId is not { } id || currentPreset?.colors.ContainsKey(id) != true)
            return;

        // The default comes from the manager's scheme, not from the edited copy, at the same
        // preset index.
        if (ColorSchemeManager.GetScheme(currentScheme.id) is { } original)
            colorWidgetModel.DefaultColor = original.presets[currentScheme.activePreset].GetColor(id);
        colorWidgetModel.Value = currentPreset.GetColor(id);
    }

    protected override void Bind(ColorSchemeModel model)
    {
        // Without a manager or schemes the whole widget is hidden and nothing is wired.
        if (Manager?.colorSchemes is not [_, ..] originals)
        {
            SceneObject.SetActive(false);
            return;
        }

        ColorSchemes = originals.ConvertAll(scheme => scheme.Copy());
        colorWidget.Attach(colorWidgetModel).onChange = OnColorChanged;
        presetsList.Attach(presetsModel).onIndexChange = OnPresetChanged;
        targetsList.Attach(targetsModel).onIndexChange = OnTargetChanged;
        propertiesList.Attach(propertiesModel).onIndexChange = OnPropertyChanged;
        revertButton.Clicked += colorWidget.RevertColor;

        schemesList.SceneObject.SetActive(originals.Count > 1);
        // Must follow the other Attach calls, because this Refill starts the chain. It runs even
        // when the list is hidden for a single scheme, to select that scheme.
        schemesList.Attach(new DropdownModel { Label = Labels.ColorScheme, onIndexChange = OnColorSchemeChanged })
            .Refill(originals.Select(scheme => scheme.displayName), 0);
        isInitialized = true;
    }
}
