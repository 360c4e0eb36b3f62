namespace Modules.UaMenu.ColorSchemeEditor;

/// <summary>Holds the schemes, colours their materials and tells the listeners. Without its asset it does nothing.</summary>
public sealed class ColorSchemeManager : SettingsAsset
{
    public List<ColorScheme> colorSchemes = [];

    private readonly Dictionary<string, ColorScheme> announced = [];

    /// <summary>The scheme, and the id of the target whose colour has changed.</summary>
    public static event Action<ColorScheme, string>? OnColorChanged;

    public static event Action<ColorScheme>? OnPresetChanged;

    public static ColorSchemeManager? Instance => field ??= Content.TryLoad<ColorSchemeManager>("settings/color-scheme-manager");

    public static ColorScheme? GetScheme(string colorSchemeId) =>
        Instance?.colorSchemes.Find(scheme => scheme.id == colorSchemeId);

    public static void PresetChanged(ColorScheme colorScheme)
    {
        if (TryMakeCurrent(colorScheme, targetId: null))
            OnPresetChanged?.Invoke(colorScheme);
    }

    public static void ColorChanged(ColorScheme colorScheme, string targetId)
    {
        if (TryMakeCurrent(colorScheme, targetId))
            OnColorChanged?.Invoke(colorScheme, targetId);
    }

    /// <summary>With no target id, every material set of the scheme is coloured.</summary>
    public static void ApplyColorToMaterials(ColorScheme colorScheme, string? targetId)
    {
        if (Instance is null)
            return;

        var sets = colorScheme.targets.Where(target => target.type == TargetTypes.MaterialSet);
        foreach (var target in sets.Where(target => string.IsNullOrEmpty(targetId) || target.id == targetId))
        {
            for (var i = 0; i < target.materialSet.displayParams.Count; i++)
            {
                if (colorScheme.FindColor(target, i) is { } color)
                    target.materialSet.SetColor(i, color);
            }
        }
    }

    /// <summary>The version announced last: the menu edits a copy, which a listener that starts later must match.</summary>
    internal static ColorScheme? GetCurrentScheme(string id) => Instance?.announced.GetValueOrDefault(id) ?? GetScheme(id);

    private static bool TryMakeCurrent(ColorScheme colorScheme, string? targetId)
    {
        if (Instance is not { } manager)
            return false;

        manager.announced[colorScheme.id] = colorScheme;
        ApplyColorToMaterials(colorScheme, targetId);
        return true;
    }
}
