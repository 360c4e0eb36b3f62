using Native = Modules.General.OmAndroidJavaSingletone<Modules.Privacy.OmEeaLocationManager>;

namespace Modules.Privacy;

/// <summary>Asks the phone whether it is in the European Economic Area.</summary>
public sealed class OmEeaLocationManager
{
    private static Action<bool>? waiting;

    // The class has no instances; it exists as a type to name its native counterpart.
    private OmEeaLocationManager()
    {
    }

    public static bool IsLocationInEeaOrUnknown => Native.CallStatic<bool>("OmEEALocationManagerIsLocationInEEAOrUknown");

    public static bool IsLocationReceived => Native.CallStatic<bool>("OmEEALocationManagerIsLocationReceived");

    /// <summary>Answers on the main thread. Requests made while one is running share its answer.</summary>
    public static void RequestIsEeaLocation(Action<bool> callback)
    {
        bool isRequestAvailable = waiting is null;
        waiting += callback;
        if (isRequestAvailable)
        {
            Native.CallStatic(
                "OmEEALocationManagerRequestLocation",
                OmPrivacySettings.PublisherId,
                OmPrivacySettings.MaxSecondsBeforeEeaLocationResponse,
                OmAndroidJavaCallback.ProxyCallback((bool isInside) => Runtime.Current.Post(() => Answer(isInside))));
        }
    }

    private static void Answer(bool isInside)
    {
        Action<bool>? callbacks = waiting;
        waiting = null;
        callbacks?.Invoke(isInside);
    }
}
