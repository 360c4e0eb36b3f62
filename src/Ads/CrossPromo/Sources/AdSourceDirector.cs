/*
 * Starts and stops the loading cycle of one ad source and holds its task and cancellation source.
 * The service calls StartLoadingCycle after new promotions arrive and ShutdownLoadingCycle on a
 * disconnect.
 */
namespace Modules.Advertising.CrossPromo;

/// <summary>Runs one source's loading cycle in the background, at most once at a time.</summary>
public sealed class AdSourceDirector(IAdSource adSource, ContentProvider contentProvider)
{
    private Task loadingCycleTask = Task.CompletedTask;
    private CancellationTokenSource cancellation = new();

    public IAdSource AdSource => adSource;

    public void StartLoadingCycle()
    {
        // A cycle that is running and not cancelled is left alone. One that is cancelled but not
        // yet finished makes the call throw, so a restart has to wait for the task that
        // ShutdownLoadingCycle returns.
        if (loadingCycleTask.IsCompleted)
        {
            cancellation = new CancellationTokenSource();
            loadingCycleTask = RunAsync(cancellation.Token);
        }
        else if (cancellation.IsCancellationRequested)
        {
            throw new InvalidOperationException("Cannot start loading cycle because it's shutting down.");
        }
    }

    public Task ShutdownLoadingCycle()
    {
        cancellation.Cancel();
        return loadingCycleTask;
    }

    /// <summary>
    /// Exceptions from the cycle are logged here, so they do not fault the task, and a cycle that
    /// failed can be started again.
    /// </summary>
    private async Task RunAsync(CancellationToken token)
    {
        CrossPromoDebug.Log($"[{adSource.Identifier} Director] Start loading cycle.");
        try
        {
            await adSource.RunLoadingCycleAsync(contentProvider, token);
        }
        catch (OperationCanceledException)
        {
            CrossPromoDebug.Log($"[{adSource.Identifier} Director] Shutdown loading cycle.");
        }
        catch (Exception exception)
        {
            CrossPromoDebug.Log($"Task exception: {exception}");
        }
    }
}
