/*
 * Retries a failed operation after the same wait each time, leaving the loop and the attempt count
 * to BaseRepeater.
 */
namespace Modules.Networking;

public sealed class UniformRepeater<T>(IHttpOperation<T> operation) : BaseRepeater<T>(operation, maxAttempts: 2)
    where T : IHttpResponse
{
    /// <summary>Milliseconds between two sends.</summary>
    public int Delay { get; set; } = 1000;

    public UniformRepeater<T> SetDelay(int milliseconds)
    {
        Delay = milliseconds;
        return this;
    }

    public UniformRepeater<T> SetMaxAttempts(int count)
    {
        MaxAttempts = count;
        return this;
    }

    public UniformRepeater<T> MakeInfinity() => SetMaxAttempts(0);

    /// <summary>
    /// The attempt number doesn't matter here. A negative Delay means giving up to the base class,
    /// so the first response is returned even if it failed.
    /// </summary>
    protected override int GetNextDelayTime(int attempts) => Delay;
}

public static class UniformRepeaterExtensions
{
    public static UniformRepeater<T> AddUniformRepeater<T>(this IHttpOperation<T> operation) where T : IHttpResponse =>
        new(operation);
}
