using Modules.General.Abstraction;
using Modules.Vorrel.Ioc;

namespace Modules.General;

/// <summary>Halts start-up when the remote configuration has switched the game off.</summary>
[InitQueueService(3)]
public sealed class RemoteAvailabilityService : IInitializableService
{
    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        if (IsApplicationEnabled(container.GetService<IAbTestService>()))
        {
            CustomDebug.Log("Application is allowed to run");
            onCompleteCallback();
            return;
        }

        // Only a message that was shown tells the player why; with no popup service the start failed unexplained.
        var popups = Services.SystemPopupService;
        popups?.ShowPopupWithoutButtons("Error", "Sorry, this game is unavailable in your country");
        CustomDebug.LogError("Application is not allowed to run");
        onErrorCallback(this, popups is null ? InitializationStatus.Failed : InitializationStatus.Stopped);
    }

    private static bool IsApplicationEnabled(IAbTestService? abTests)
    {
        try
        {
            return abTests?.GetTestData<RemoteAvailabilityAbTestData>().IsApplicationEnabled ?? true;
        }
        catch (Exception exception)
        {
            // Only a clear "no" may keep the player out.
            Log.Warning($"The remote availability flag could not be read, so the game runs: {exception.Message}");
            return true;
        }
    }
}
