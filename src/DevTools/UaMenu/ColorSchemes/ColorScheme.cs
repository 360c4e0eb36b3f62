/*
 * Keeps the colours of a group of targets in presets, each a dictionary keyed by colour id, which
 * is the target's id, a dot and the parameter's index. Adding or removing a target or a parameter
 * edits all presets at once, so that they keep the same keys. SetActivePreset and SetColor store
 * the change first and then hand the scheme to ColorSchemeManager, which colours the materials and
 * tells the listeners.
 */
using Newtonsoft.Json;

namespace Modules.UaMenu.ColorSchemeEditor;

/// <summary>Things that are recoloured together, and the sets of colours to choose from.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ColorScheme()
{
    /// <summary>
    /// Compared with a squared length, so a difference shorter than 0.00001 counts as no change.
    /// One step of 1/255 in a channel squares to about 0.000015 and passes.
    /// </summary>
    private const float SquaredTolerance = 1e-10f;

    public string displayName = "";

    /// <summary>
    /// Serialization is opt-in, so JSON gets the id and the presets, but not the targets, the name
    /// or the active index.
    /// </summary>
    [JsonProperty]
    public string id = Guid.NewGuid().ToString();

    public List<Target> targets = [];

    [JsonProperty]
    public List<ColorSchemePreset> presets = [];

    public int activePreset;

    public ColorScheme(string displayName) : this() => this.displayName = displayName;

    public void AddPreset() => presets.Add(new ColorSchemePreset
    {
        colors = targets.SelectMany(target => target.ColorIds).ToDictionary(colorId => colorId, _ => Color.White),
    });

    public void RemovePreset(int index)
    {
        presets.RemoveAt(index);
        // With three presets and index 2 active, a removal leaves two, 2 is out of range and the
        // first becomes active. When the last preset goes the index stays 0, which FindColor
        // answers with null and GetColor with an exception.
        if (activePreset >= presets.Count)
            activePreset = 0;
    }

    public void AddTarget(Target target)
    {
        foreach (var colorId in target.ColorIds)
            AddColor(colorId);
        targets.Add(target);
    }

    public Target? GetTarget(string id) => targets.Find(target => target.id == id);

    public void RemoveTarget(Target target)
    {
        // The ids are worked out from the target's present parameters, so its type and parameter
        // list must still be those its colours were added for.
        foreach (var colorId in target.ColorIds)
            RemoveColor(colorId);
        targets.Remove(target);
    }

    /// <summary>To be called after a parameter was appended to the target.</summary>
    public void AddParamToTarget(Target target) => AddColor(target.ColorIdAt(target.ShaderParams.Count - 1));

    /// <summary>To be called after the target's last parameter was removed.</summary>
    public void RemoveParamFromTarget(Target target) => RemoveColor(target.ColorIdAt(target.ShaderParams.Count));

    public void SetActivePreset(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, presets.Count);
        activePreset = index;
        ColorSchemeManager.PresetChanged(this);
    }

    public Color GetColor(string colorId) => presets[activePreset].GetColor(colorId);

    public void SetColor(ColorSchemePreset preset, Target target, int paramIndex, Color color)
    {
        // An index past the target's parameters is ignored rather than stored under an id that no
        // parameter has.
        if (paramIndex < target.ShaderParams.Count)
            SetColor(preset, target.ColorIdAt(paramIndex), color);
    }

    public void SetColor(ColorSchemePreset preset, string colorId, Color color)
    {
        // Throws when the preset lacks this id: colours are created by AddPreset, AddTarget and
        // AddParamToTarget, and only changed here.
        var (r, g, b, a) = preset.GetColor(colorId) - color;
        if (new Vector4(r, g, b, a).LengthSquared() < SquaredTolerance)
            return;

        preset.SetColor(colorId, color);
        // An edit to another preset is stored silently and shows once that preset is made active.
        if (presets.IndexOf(preset) == activePreset)
            ColorSchemeManager.ColorChanged(this, Target.ColorIdToTargetId(colorId));
    }

    /// <summary>Null when there is no active preset, or that has no such colour.</summary>
    internal Color? FindColor(Target target, int paramIndex) =>
        presets.ElementAtOrDefault(activePreset)?.colors.TryGetValue(target.ColorIdAt(paramIndex), out var color) == true
            ? color
            : null;

    /// <summary>A scheme of the same targets, whose colours can change apart from these.</summary>
    internal ColorScheme Copy() => new(displayName)
    {
        id = id,
        targets = [.. targets],
        presets = presets.ConvertAll(preset => preset.Copy()),
        activePreset = activePreset,
    };

    private void AddColor(string colorId) => presets.ForEach(preset => preset.SetColor(colorId, Color.White));

    private void RemoveColor(string colorId) => presets.ForEach(preset => preset.colors.Remove(colorId));
}
