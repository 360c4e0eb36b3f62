/*
 * Helps asynchronous code with quiet delays, waiting for a network and posting callbacks to a
 * synchronization context. The PostToMainThread overloads take the context through
 * GetSynchronizationContext, which throws where there is none. They must therefore be called on a
 * thread that has a context, not from a bare worker thread.
 */
namespace Modules.Networking;

public static class TaskExtensions
{
    private const int ReachabilityPollMilliseconds = 1000;

    /// <summary>Ends after the delay or at cancellation, quietly either way.</summary>
    public static async Task DelayWithoutException(int milliseconds, CancellationToken cancellationToken) =>
        await Task.Delay(milliseconds, cancellationToken)
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);

    /// <summary>
    /// Returns without a delay when a network is already reachable. Otherwise it looks again once a
    /// second, and cancelling ends the wait with an exception.
    /// </summary>
    public static async Task WaitForInternetReachableAsync(CancellationToken cancellationToken)
    {
        while (Host.Get<IReachability>().Current == InternetReachability.NotReachable)
            await Task.Delay(ReachabilityPollMilliseconds, cancellationToken);
    }

    public static SynchronizationContext GetSynchronizationContext()
    {
        if (SynchronizationContext.Current is { } context)
            return context;

        const string Message = "Current SynchronizationContext is null.";
        Log.Error(Message);
        throw new InvalidOperationException(Message);
    }

    /// <summary>Runs the action later, on the calling thread's synchronization context.</summary>
    public static void PostToMainThread<T>(this Action<T>? action, T argument)
    {
        // A null action is dropped before the context is looked up, so it does not throw even on a
        // thread without one.
        if (action is not null)
            GetSynchronizationContext().Post(_ => action(argument), null);
    }

    /// <inheritdoc cref="PostToMainThread{T}"/>
    public static void PostToMainThread<T1, T2>(this Action<T1, T2>? action, T1 first, T2 second)
    {
        if (action is not null)
            GetSynchronizationContext().Post(_ => action(first, second), null);
    }
}
