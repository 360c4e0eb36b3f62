namespace Modules.Networking;

/// <summary>Sends an operation again while it answers 400 or above. Silence is not repeated.</summary>
public abstract class BaseRepeater<T>(IHttpOperation<T> operation, int maxAttempts) : IHttpPolicy<T> where T : IHttpResponse
{
    /// <summary>How many sends at most; 0 or less for no limit.</summary>
    public int MaxAttempts { get; set; } = maxAttempts;

    public async Task<T> SendAsync(CancellationToken cancellationToken = default)
    {
        for (int attempt = 1; ; attempt++)
        {
            T response = await operation.SendAsync(cancellationToken);
            int delay = attempt == MaxAttempts ? -1 : GetNextDelayTime(attempt);
            if (response.ResponseCode < HttpResponseCode.BadRequest || delay < 0)
                return response;

            Log.Info($"[BaseRepeater] Retry to perform operation in {delay} milliseconds.");
            await Task.Delay(delay, cancellationToken);
        }
    }

    /// <summary>Milliseconds to wait after that many sends; negative to give up.</summary>
    protected abstract int GetNextDelayTime(int attempts);
}
