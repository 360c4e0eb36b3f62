namespace Quillvane.Engine;

public record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);

/// <summary>
/// A value over time: cubic between its keys, flat beyond them. Authored as a number, as <c>linear</c> or <c>smooth</c>
/// (both from 0 to 1), or as keys: [time, value] (the slope follows the neighbours) or [time, value, inSlope, outSlope].
/// </summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    private readonly List<CurveKey> keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => keys;

    public static Curve Constant(float value) => new(new CurveKey(0, value), new CurveKey(1, value));

    public static Curve Linear(float from = 0, float to = 1) =>
        new(new CurveKey(0, from, to - from, to - from), new CurveKey(1, to, to - from, to - from));

    public static Curve Smooth(float from = 0, float to = 1) => new(new CurveKey(0, from), new CurveKey(1, to));

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
            return 0;

        if (time <= keys[0].Time)
            return keys[0].Value;

        for (var i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
                return Interpolate(keys[i - 1], keys[i], time);
        }

        return keys[^1].Value;
    }

    /// <summary>Answers the new key's index, or -1 when there is a key at that time already.</summary>
    public int AddKey(CurveKey key)
    {
        var index = 0;
        while (index < keys.Count && keys[index].Time < key.Time)
            index++;

        if (index < keys.Count && keys[index].Time == key.Time)
            return -1;

        keys.Insert(index, key);
        return index;
    }

    /// <summary>Adds a key whose slope follows its neighbours.</summary>
    public int AddKey(float time, float value)
    {
        var index = AddKey(new CurveKey(time, value));
        if (index >= 0)
            SmoothKey(index);

        return index;
    }

    public void Clear() => keys.Clear();

    /// <summary>Gives a key the slope of the line through its neighbours.</summary>
    public void SmoothKey(int index)
    {
        var before = keys[Math.Max(index - 1, 0)];
        var after = keys[Math.Min(index + 1, keys.Count - 1)];
        var slope = after.Time > before.Time ? (after.Value - before.Value) / (after.Time - before.Time) : 0;
        keys[index] = keys[index] with { InSlope = slope, OutSlope = slope };
    }

    private static float Interpolate(CurveKey a, CurveKey b, float time)
    {
        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        var bend = t * (1 - t) * (a.OutSlope * (1 - t) - b.InSlope * t) * span;
        return float.Lerp(a.Value, b.Value, Maths.SmoothStep(t)) + bend;
    }
}
