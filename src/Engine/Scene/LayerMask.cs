/*
 * Keeps a set of layers in one int, bit n for layer n, so that sets combine by plain bitwise
 * operators.
 */
namespace Quillvane.Engine;

/// <summary>A set of layers. Authored as a name, a list of names or <c>all</c>.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask None => default;

    public static LayerMask All => new(~0);

    public bool IsEmpty => Bits == 0;

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    /// <summary>
    /// Layer 3 gives 8. Keep to 0 to 31: the shift wraps, so 32 would give layer 0.
    /// </summary>
    public static LayerMask Of(int layer) => new(1 << layer);

    public static LayerMask Of(params IEnumerable<string> names) =>
        names.Aggregate(None, (mask, name) => mask | Of(Layers.IndexOf(name)));

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;
}
