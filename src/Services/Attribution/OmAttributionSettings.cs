namespace Modules.Attribution;

public sealed class OmAttributionSettings : ScriptableSingleton<OmAttributionSettings>
{
    [Authored] private string appID = "";
    [Authored] private string devKey = "";

    public static string AppID() => ServiceAccounts.Current.Attribution.AppId ?? Instance.appID;

    public static string DevKey() => ServiceAccounts.Current.Attribution.DevKey ?? Instance.devKey;

    public static AttributionSettings GetAttributionSettings(bool? isDebug = null) => new(AppID(), DevKey(), isDebug);
}
