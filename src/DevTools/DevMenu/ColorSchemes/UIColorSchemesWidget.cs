/*
 * Lets the user recolour the targets of the schemes in ColorSchemeStorage. Choices run downwards:
 * a scheme fills the preset list and selects its first preset, a preset is applied and fills the
 * property list, and a property loads its colour into the colour widget. An edit there travels
 * back through OnColorChanged into the preset and on to the targets. Init must run first, and the
 * first scheme is selected on a later late frame step, not by Init itself.
 */
using Modules.DevMenu;

namespace Modules.ColorSchemeEditor;

/// <summary>Picks a scheme, a preset and one of its colours, and applies every edit at once.</summary>
public sealed class UIColorSchemesWidget : Component
{
    private const int GradientWidth = 256;
    private const int GradientHeight = 8;

    [Authored] private Dropdown schemesList;
    [Authored] private Dropdown presetsList;
    [Authored] private Dropdown propertiesList;
    [Authored] private UIColorWidget colorWidget;
    [Authored] private Button revertButton;
    [Authored] private RawImage gradientImage;

    private ColorScheme? currentScheme;
    private ColorSchemePreset? currentPreset;
    /// <summary>
    /// An index into the preset's Colors, or -1 when there is no colour to edit.
    /// </summary>
    private int currentAdapterProperty = -1;
    private Action<Color, int>? onColorChangedCallback;

    private static List<ColorScheme> Schemes => ColorSchemeStorage.Instance.Schemes;

    /// <summary>The callback hears each edited colour and the id of its scheme.</summary>
    public void Init(Action<Color, int>? onChange)
    {
        // With no schemes the widget hides itself and wires nothing.
        if (Schemes.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        foreach (var list in (Dropdown[])[schemesList, presetsList, propertiesList])
            list.Options = [];
        schemesList.Changed += OnSchemeChanged;
        presetsList.Changed += OnPresetChanged;
        propertiesList.Changed += SelectProperty;
        revertButton.Clicked += () => currentScheme?.RevertChanges();
        schemesList.Options = Schemes.ConvertAll(scheme => scheme.SchemeName);
        onColorChangedCallback = onChange;
        colorWidget.Init("", Color.White, OnColorChanged);
    }

    // Late, so that the markers of a scene that starts with the menu are there to be coloured.
    protected override void OnLateFrame()
    {
        // The options stay empty until Init fills them. OnSchemeChanged sets currentScheme, so
        // this selection happens only once.
        if (currentScheme is null && schemesList.Options.Count > 0)
            OnSchemeChanged(0);
    }

    protected override void OnDiscard() => gradientImage.Texture?.Dispose();

    private static void Fill(Dropdown list, IEnumerable<string> options, int leastToShow)
    {
        list.Options = [.. options];
        // Silent, because the callers run the matching handler themselves after filling the list.
        list.SetWithoutNotice(0);
        // The preset list needs two entries to be worth showing, as one leaves no choice, while
        // the property list shows from one, since it names the colour being edited.
        list.SceneObject.SetActive(list.Options.Count >= leastToShow);
    }

    private void OnSchemeChanged(int index)
    {
        currentScheme = Schemes[index];
        Fill(presetsList, currentScheme.Presets.Select(preset => preset.PresetAlias), leastToShow: 2);
        gradientImage.SceneObject.SetActive(currentScheme.IsNeedDrawGradient);
        OnPresetChanged(0);
    }

    private void OnPresetChanged(int index)
    {
        // A scheme without presets gives null here, which Apply ignores and which leaves the
        // property list empty and hidden.
        currentPreset = currentScheme?.Presets.ElementAtOrDefault(index);
        currentScheme?.Apply(currentPreset);

        var names = currentPreset is not null && currentScheme?.ColorAccess is { } access
            ? Enumerable.Range(0, access.ColorsCount).Select(access.GetColorFieldNameByIndex)
            : [];
        Fill(propertiesList, names, leastToShow: 1);
        SelectProperty(0);

        // GenerateTextureFromGradient leaves its picture to the caller, so the old one is released
        // before it is replaced; OnDiscard releases the last.
        gradientImage.Texture?.Dispose();
        gradientImage.Texture = currentScheme is { IsNeedDrawGradient: true } && currentPreset?.Gradient is { } gradient
            ? ShaderUtils.GenerateTextureFromGradient(gradient, GradientWidth, GradientHeight)
            : null;
    }

    private void SelectProperty(int index)
    {
        colorWidget.Label = propertiesList.Options.ElementAtOrDefault(index) ?? "";
        currentAdapterProperty = -1;
        // False when there is no preset, or when it has fewer colours than the accessor has names.
        // With one colour for a line, choosing "EndColor" keeps -1, and edits then leave the
        // preset alone.
        if (index < currentPreset?.Colors.Length)
            (currentAdapterProperty, colorWidget.CurrentColor) = (index, currentPreset.Colors[index]);
    }

    private void OnColorChanged(Color color)
    {
        if (currentScheme is null)
            return;

        onColorChangedCallback?.Invoke(color, currentScheme.SchemeId);
        if (currentPreset is not null && currentAdapterProperty != -1)
        {
            // This changes the scheme's own preset, so the edit is still there when the preset is
            // chosen again. Reverting recolours the targets but does not undo it.
            currentPreset.Colors[currentAdapterProperty] = color;
            currentScheme.Apply(currentPreset);
        }
    }
}
