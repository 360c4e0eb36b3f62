namespace Modules.Vorrel;

public static class AppHostBuilderExtension
{
    public static Task BuildAndRunAsync(this IAppHostBuilder appHostBuilder) =>
        appHostBuilder.Build().RunAsync().ApplyEngineExceptionLogger();

    public static Task BuildAndRunAsync(this IAppHostBuilder appHostBuilder, IAppLifecycleHandler appLifecycleHandler) =>
        appHostBuilder.AddAppLifecycleHandler(appLifecycleHandler).BuildAndRunAsync();

    /// <summary>Ends with the task, on the caller's thread, and logs a failure instead of carrying it.</summary>
    public static async Task ApplyEngineExceptionLogger(this Task task)
    {
        await task.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        Log.Info($"Thread Id = {Environment.CurrentManagedThreadId}");
        if (task.Exception is { } exception)
            Log.Exception(exception);
    }
}
