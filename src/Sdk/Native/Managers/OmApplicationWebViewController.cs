namespace Modules.General;

public static class OmApplicationWebViewController
{
    /// <summary>On Android this leaves the game for the system's browser, which shows its own title.</summary>
    public static void ShowUrlInApplication(string url, string title) => Host.Get<IUrlOpener>().Open(url);
}
