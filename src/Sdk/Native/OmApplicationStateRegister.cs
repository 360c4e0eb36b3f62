/*
 * Turns the activity's visibility reports into an event with the opposite meaning. The first
 * subscriber hooks ApplicationChangedState to OmActivity, and that hook stays when handlers leave.
 */
namespace Modules.General;

public static class OmApplicationStateRegister
{
    private static readonly Lock EventSubscriberLock = new();
    private static Action<bool>? onApplicationEnteredBackground;
    private static bool isInitialized;

    /// <summary>True when the application goes to the background, false when it comes back.</summary>
    public static event Action<bool>? OnApplicationEnteredBackground
    {
        add
        {
            lock (EventSubscriberLock)
            {
                if (!isInitialized)
                {
                    // Hooked before the flag is set, so if this throws, the next subscriber tries
                    // again.
                    OmActivity.OnChangeVisibleState += ApplicationChangedState;
                    isInitialized = true;
                }

                onApplicationEnteredBackground += value;
            }
        }
        remove
        {
            lock (EventSubscriberLock)
            {
                onApplicationEnteredBackground -= value;
            }
        }
    }

    /// <summary>
    /// Visible false becomes background true, raised on whichever thread OmActivity reports from.
    /// </summary>
    public static void ApplicationChangedState(bool isVisible) => onApplicationEnteredBackground?.Invoke(!isVisible);
}
