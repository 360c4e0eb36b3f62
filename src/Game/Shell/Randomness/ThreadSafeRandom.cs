/*
 * Shares one seeded source among threads by drawing under a single lock. The overloads with only a
 * maximum pass through the two-argument ones, and so through the lock as well.
 */
namespace Quillvane.Shell;

/// <summary>A <see cref="WrappedRandom"/> that several threads may share.</summary>
public sealed class ThreadSafeRandom(int seed = 0) : IRandomProvider
{
    private readonly WrappedRandom source = new(seed);

    public int Next(int max) => Next(0, max);

    public int Next(int min, int max)
    {
        lock (source)
            return source.Next(min, max);
    }

    public float Next(float max) => Next(0f, max);

    public float Next(float min, float max)
    {
        lock (source)
            return source.Next(min, max);
    }
}
