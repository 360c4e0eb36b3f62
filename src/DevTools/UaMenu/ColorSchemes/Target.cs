/*
 * Describes one recoloured thing and forms the ids under which presets keep its colours. The type
 * decides the parameters: two for lines and trails, one for sprites and graphics, and the material
 * set's own names otherwise.
 */
namespace Modules.UaMenu.ColorSchemeEditor;

public enum TargetTypes
{
    MaterialSet = 0,
    LineRenderer = 1,
    TrailRenderer = 2,
    SpriteRenderer = 3,
    UiGraphic = 4,
}

/// <summary>One thing that a scheme recolours. Each of its parameters has a colour in every preset.</summary>
public sealed class Target
{
    /// <summary>
    /// A Guid's text has only hex digits and hyphens, so the first dot ends the target id: "ab.1"
    /// gives "ab".
    /// </summary>
    public const char IdClue = '.';

    public string displayName = "";
    public string id = Guid.NewGuid().ToString();
    public TargetTypes type;
    public MaterialSet materialSet = new();

    public static IReadOnlyList<string> TrailParams { get; } = ["startColor", "endColor"];

    public static IReadOnlyList<string> SpriteParams { get; } = ["color"];

    public IReadOnlyList<string> ShaderParams => type switch
    {
        TargetTypes.LineRenderer or TargetTypes.TrailRenderer => TrailParams,
        TargetTypes.SpriteRenderer or TargetTypes.UiGraphic => SpriteParams,
        _ => materialSet.DisplayNames,
    };

    internal IEnumerable<string> ColorIds => ShaderParams.Select((_, index) => ColorIdAt(index));

    public static string ColorIdToTargetId(string colorId) => colorId.Split(IdClue)[0];

    public string? GetColorId(int paramIndex) => paramIndex < 0 ? null : ColorIdAt(paramIndex);

    /// <summary>
    /// An unknown name has index -1 and so gives null; of equal names the first wins.
    /// </summary>
    public string? GetColorId(string paramName) => GetColorId(ShaderParams.ToList().IndexOf(paramName));

    /// <summary>
    /// The index is not checked against the count, because RemoveParamFromTarget asks for the id
    /// just past the end.
    /// </summary>
    internal string ColorIdAt(int paramIndex) => $"{id}{IdClue}{paramIndex}";
}
