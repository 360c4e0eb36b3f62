/*
 * Builds the AttributionSettings from an authored asset; a developer key in the server settings
 * replaces the authored one unless it is null.
 */
using Modules.Networking;

namespace Modules.Attribution;

public sealed class OmAttributionSettings : ScriptableSingleton<OmAttributionSettings>
{
    [Authored] private string appID = "";
    [Authored] private string devKey = "";

    public static string AppID() => Instance.appID;

    public static string DevKey() => ServerSettings.Current.AttributionKey ?? Instance.devKey;

    public static AttributionSettings GetAttributionSettings(bool? isDebug = null) => new(AppID(), DevKey(), isDebug);
}
