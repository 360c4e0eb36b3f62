namespace Quillvane.Engine;

/// <summary>Random numbers from the host's seed, so that a play can be repeated. Main thread only.</summary>
public static class Rng
{
    /// <summary>From 0 up to 1.</summary>
    public static float Value => Runtime.Current.Random.NextSingle();

    public static Vector2 OnUnitCircle => Maths.Direction(Range(0f, 360f));

    public static Vector2 InsideUnitCircle => OnUnitCircle * MathF.Sqrt(Value);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Excludes the maximum; answers the minimum when the two are equal.</summary>
    public static int Range(int min, int max) =>
        max >= min ? Runtime.Current.Random.Next(min, max) : Runtime.Current.Random.Next(max, min) + 1;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>
    /// Until the scope ends, draws come from a sequence of their own, and the runtime's sequence stays where it was: for
    /// work done ahead of time, which must not change what the game draws after it.
    /// </summary>
    public static Aside SetAside(int seed = 0)
    {
        var runtime = Runtime.Current;
        var kept = runtime.Random;
        runtime.Random = new Random(seed);
        return new Aside(runtime, kept);
    }

    public readonly struct Aside(Runtime runtime, Random kept) : IDisposable
    {
        public void Dispose() => runtime.Random = kept;
    }
}
