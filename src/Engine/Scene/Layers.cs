namespace Quillvane.Engine;

/// <summary>The 32 layers, from <c>settings/layers</c>.</summary>
public static class Layers
{
    public const int Count = 32;

    public static IReadOnlyList<string> Names => Settings.Names;

    private static LayerSettings Settings => Content.Load<LayerSettings>("settings/layers");

    /// <summary>The layers whose colliders touch, and trigger, those on a layer.</summary>
    public static LayerMask MetBy(int layer) => Settings.MetBy[layer];

    public static int IndexOf(string name) => Settings.IndexOf(name);
}

internal sealed class LayerSettings : SettingsAsset, IAfterLoad
{
    /// <summary>Each layer, in the order of its index, with layers that it meets. Meeting is mutual.</summary>
    [Authored] private OrderedDictionary<string, string[]> layers;

    public IReadOnlyList<string> Names => layers.Keys;

    public LayerMask[] MetBy { get; } = new LayerMask[Layers.Count];

    public int IndexOf(string name) =>
        layers.IndexOf(name) is >= 0 and < Layers.Count and var index
            ? index
            : throw new ArgumentException($"There is no layer '{name}'.");

    public void AfterLoad()
    {
        foreach (var (name, met) in layers)
        {
            foreach (var other in met)
            {
                MetBy[IndexOf(name)] |= LayerMask.Of(IndexOf(other));
                MetBy[IndexOf(other)] |= LayerMask.Of(IndexOf(name));
            }
        }
    }
}
