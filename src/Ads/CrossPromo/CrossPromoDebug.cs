/*
 * Prefixes messages with the network's name and a tag for the part that speaks.
 */
namespace Modules.Advertising.CrossPromo;

/// <summary>The network's log, written only when its settings ask for it.</summary>
public static class CrossPromoDebug
{
    public const string Api = "[ApiClient - V2]";
    public const string Cache = "[ContentProvider]";
    public const string Interstitial = "[Interstitial]";
    public const string VideoPlayer = "[VideoPlayer]";
    public const string Service = "[CrossPromoService]";
    public const string Source = "[Ad Source]";
    public const string WebView = "[Web View]";

    public static void Log(string message) => Log("", message);

    /// <summary>
    /// Log(Cache, "x") writes "[CrossPromo][ContentProvider] :: x". Callers build the message even
    /// when the log is off.
    /// </summary>
    public static void Log(string tag, string message)
    {
        if (CrossPromoSettings.Instance.IsDebug)
            CustomDebug.Log($"[CrossPromo]{tag} :: {message}");
    }
}
