/*
 * Delays a wrapped operation until a network is reachable, then sends it once and returns its
 * response unchanged.
 */
namespace Modules.Networking;

/// <summary>Holds an operation back until the device is online.</summary>
public sealed class InternetReachabilityWaiter<T>(IHttpOperation<T> operation) : IHttpPolicy<T> where T : IHttpResponse
{
    public async Task<T> SendAsync(CancellationToken cancellationToken = default)
    {
        // Cancelling during this wait throws out of SendAsync, so the operation is not sent at
        // all.
        await TaskExtensions.WaitForInternetReachableAsync(cancellationToken);
        return await operation.SendAsync(cancellationToken);
    }
}

public static class InternetReachabilityWaiterExtensions
{
    public static InternetReachabilityWaiter<T> AddInternetReachabilityWaiter<T>(this IHttpOperation<T> operation)
        where T : IHttpResponse => new(operation);
}
