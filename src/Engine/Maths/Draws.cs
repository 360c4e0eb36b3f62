namespace Quillvane.Engine;

/// <summary>A sequence of random numbers. Main thread only.</summary>
public sealed class Draws(Random random)
{
    /// <summary>From 0 up to 1.</summary>
    public float Value => random.NextSingle();

    public Vector2 OnUnitCircle => Maths.Direction(Range(0f, 360f));

    public Vector2 InsideUnitCircle => OnUnitCircle * MathF.Sqrt(Value);

    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Excludes the maximum; answers the minimum when the two are equal.</summary>
    public int Range(int min, int max) => max >= min ? random.Next(min, max) : random.Next(max, min) + 1;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
