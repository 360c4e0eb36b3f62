/*
 * Holds one preset's colours by colour id. BeforeStore splits the dictionary into two lists and
 * AfterLoad rebuilds it from them, while JSON takes the dictionary directly.
 */
using Newtonsoft.Json;

namespace Modules.UaMenu.ColorSchemeEditor;

/// <summary>A colour for every colour id of a scheme. It is authored as two parallel lists.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ColorSchemePreset : IAfterLoad
{
    public string displayName = "";

    [JsonProperty]
    public string id = Guid.NewGuid().ToString();

    [JsonProperty]
    public Dictionary<string, Color> colors = [];

    public List<string> colorKeys = [];
    public List<Color> colorVals = [];

    public Color GetColor(string colorId) => colors[colorId];

    public void SetColor(string colorId, Color color) => colors[colorId] = color;

    public void BeforeStore() => (colorKeys, colorVals) = ([.. colors.Keys], [.. colors.Values]);

    public void AfterLoad()
    {
        colors.Clear();
        // Pairs are matched by position: Zip stops at the shorter list, and a repeated key keeps
        // its last colour.
        foreach (var (colorId, color) in colorKeys.Zip(colorVals))
            SetColor(colorId, color);
    }

    /// <summary>
    /// The dictionary is new, so edits to the copy leave this preset alone.
    /// </summary>
    internal ColorSchemePreset Copy() => new() { displayName = displayName, id = id, colors = new(colors) };
}
