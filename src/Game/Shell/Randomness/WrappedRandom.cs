namespace Quillvane.Shell;

/// <summary>A seeded source of its own. Seed 0 takes a fresh seed from the engine, so that a recorded play repeats.</summary>
public sealed class WrappedRandom(int seed = 0) : IRandomProvider
{
    private readonly Random random = new(seed != 0 ? seed : Rng.Range(1, int.MaxValue));

    public int Next(int max) => random.Next(max);

    public int Next(int min, int max) => random.Next(min, max);

    public float Next(float max) => random.NextSingle() * max;

    public float Next(float min, float max) => Next(max - min) + min;
}
