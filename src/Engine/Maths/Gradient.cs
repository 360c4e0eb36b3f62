namespace Quillvane.Engine;

public record struct GradientKey(float Time, Color Color);

/// <summary>A colour over 0..1. Authored as one colour, a list of evenly spaced colours, or keys [time, colour].</summary>
public sealed class Gradient(params IEnumerable<GradientKey> keys)
{
    private readonly GradientKey[] keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<GradientKey> Keys => keys;

    public static Gradient Even(params Color[] colors) =>
        new(colors.Select((color, i) => new GradientKey(i / Math.Max(1f, colors.Length - 1), color)));

    /// <summary>White when there are no keys.</summary>
    public Color Evaluate(float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Color.Lerp(keys[i - 1].Color, keys[i].Color, Maths.InverseLerp(keys[i - 1].Time, keys[i].Time, time));
        }

        return keys.Length > 0 ? keys[^1].Color : Color.White;
    }
}
