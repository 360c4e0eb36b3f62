/*
 * Retries a failed operation with waits that grow in a straight line. AddIncrementalRepeater wraps
 * the operation and the setters return the same object, so they can be chained before sending. The
 * inherited SendAsync then asks GetNextDelayTime for the wait after each send.
 */
namespace Modules.Networking;

/// <summary>Waits one <see cref="BaseDelay"/> longer after each failure.</summary>
public sealed class IncrementalRepeater<T>(IHttpOperation<T> operation) : BaseRepeater<T>(operation, maxAttempts: 3)
    where T : IHttpResponse
{
    public int BaseDelay { get; set; } = 1000;

    /// <summary>The longest wait in milliseconds; 0 for no cap.</summary>
    public int MaxDelay { get; set; }

    public IncrementalRepeater<T> SetBaseDelay(int milliseconds)
    {
        BaseDelay = milliseconds;
        return this;
    }

    public IncrementalRepeater<T> SetMaxDelay(int milliseconds)
    {
        MaxDelay = milliseconds;
        return this;
    }

    public IncrementalRepeater<T> SetMaxAttempts(int count)
    {
        MaxAttempts = count;
        return this;
    }

    /// <summary>
    /// Zero never equals the attempt number, which starts at 1, so the count stops ending the loop.
    /// </summary>
    public IncrementalRepeater<T> MakeInfinity() => SetMaxAttempts(0);

    /// <summary>
    /// By default the waits are 1000 and 2000 ms, and the third answer is returned whatever it is.
    /// A MaxDelay of 1500 would shorten the second wait to 1500.
    /// </summary>
    protected override int GetNextDelayTime(int attempts) =>
        MaxDelay > 0 ? Math.Min(BaseDelay * attempts, MaxDelay) : BaseDelay * attempts;
}

public static class IncrementalRepeaterExtensions
{
    public static IncrementalRepeater<T> AddIncrementalRepeater<T>(this IHttpOperation<T> operation) where T : IHttpResponse =>
        new(operation);
}
