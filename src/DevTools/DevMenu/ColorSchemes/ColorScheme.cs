namespace Modules.ColorSchemeEditor;

public enum SchemeType
{
    None = 0,
    Material = 1,
    UiImage = 2,
    LineRenderer = 3,
    TextMesh = 4,
    RichText = 5,
}

/// <summary>One thing to recolour, and the presets to choose from.</summary>
public sealed class ColorScheme()
{
    private static readonly Dictionary<SchemeType, IColorAccess> BuiltInAccess = new()
    {
        [SchemeType.UiImage] = new UiImageColorAccess(),
        [SchemeType.TextMesh] = new TextMeshColorAccess(),
        [SchemeType.RichText] = new RichTextColorAccess(),
        [SchemeType.LineRenderer] = new LineRendererColorAccess(),
    };

    private ColorSchemePreset? originalPreset;

    public ColorScheme(string schemeName, int schemeId) : this()
    {
        (SchemeName, SchemeId) = (schemeName, schemeId);
        Log.Info($"add scheme with {schemeId}");
    }

    public string SchemeName { get; set; } = "";

    public int SchemeId { get; set; } = -1;

    public SchemeType SchemeType
    {
        get => field = field == SchemeType.None && Target is Material ? SchemeType.Material : field;
        set;
    }

    /// <summary>What is coloured while <see cref="TargetId"/> is 0.</summary>
    public object? Target { get; set; }

    /// <summary>Any other number than 0 means the targets of the <see cref="ColorSchemeTargetMarker"/>s with that id.</summary>
    public int TargetId { get; set; }

    /// <summary>The accessor for a kind that has none built in.</summary>
    public SchemeAdapter? SchemeAdapter { get; set; }

    public List<ColorSchemePreset> Presets { get; set; } = [];

    public bool IsNeedDrawSchemeAdapter => SchemeType != SchemeType.None && !BuiltInAccess.ContainsKey(SchemeType);

    public IColorAccess? ColorAccess => BuiltInAccess.GetValueOrDefault(SchemeType) ?? SchemeAdapter;

    public bool IsNeedDrawGradient => ColorAccess is { IsGradientApplicable: true };

    /// <summary>The name under which older files give the target.</summary>
    [Authored]
    private Material? Material
    {
        get => Target as Material;
        set => Target = value;
    }

    public void Apply(ColorSchemePreset? preset)
    {
        if (preset is null || ColorAccess is not { } access)
            return;

        var targets = FindTargets();
        originalPreset ??= Capture(access, Target ?? targets.FirstOrDefault());
        foreach (var target in targets)
        {
            access.SetColor(target, preset.Colors);
            access.SetGradient(target, preset.Gradient);
        }
    }

    /// <summary>Goes back to the colours from before the first change.</summary>
    public void RevertChanges() => Apply(originalPreset);

    private static ColorSchemePreset? Capture(IColorAccess access, object? target) => access.GetColor(target) is { } colors
        ? new ColorSchemePreset { Colors = colors, Gradient = access.GetGradient(target) }
        : null;

    private List<object?> FindTargets() => TargetId == 0
        ? [Target]
        : [.. Scenes.FindAll<ColorSchemeTargetMarker>().Where(marker => marker.Id == TargetId).Select(marker => marker.Target)];
}
