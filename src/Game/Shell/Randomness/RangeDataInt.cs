namespace Quillvane.Shell;

/// <summary>The whole numbers from a minimum to a maximum, in steps. Authored as a number or as [min, max, step].</summary>
public sealed class RangeDataInt(int min, int max, int step) : IAuthoredValue<RangeDataInt>
{
    public (int X, int Y) Range => (min, max);

    public int Step => step;

    public static RangeDataInt Read(ContentNode node) => node.IsScalar
        ? new RangeDataInt(node.As<int>(), node.As<int>(), 0)
        : node.As<int[]>() is [var from, var to, var by] && from <= to
            ? new RangeDataInt(from, to, by)
            : throw node.Error("A range is a number or [min, max, step].");

    /// <summary>One of the values at random; the maximum when there is no step.</summary>
    public int GenerateValue(Draws draws) => step <= 0 ? max : min + draws.Range(0, (max - min) / step + 1) * step;
}
