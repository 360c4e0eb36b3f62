/*
 * Owns one web view from Create to DestroyWebView. Create comes first, then LoadFromFile; until
 * the view exists, settings and loading are silently skipped. Show waits for the page to finish
 * loading by parking itself in pendingShow, which OnPageFinished runs. A failed page destroys the
 * view before OnErrorReceived is raised, so a listener can create a new one.
 */
namespace Modules.Advertising.CrossPromo;

/// <summary>Shows a playable ad's page, and passes on its "open" and "close" messages.</summary>
public sealed class AdWebView
{
    private const float FadeSeconds = 0.1f;

    private IWebView? webView;
    private bool isShowReady;
    private Action? pendingShow;

    public event Action? OnErrorReceived;

    public event Action? OnClosedWebView;

    public event Action? OnOpenStore;

    public void Create(RectTransform area)
    {
        if (webView is not null)
            return;

        webView = Host.Get<ICreativePlayers>().CreateWebView(area);
        SetSettings(default);
        webView.PageStarted += url => Trace($"OnPageStarted: {url}");
        webView.PageFinished += OnPageFinished;
        webView.PageFailed += OnPageFailed;
        webView.MessageReceived += OnMessage;
    }

    public void SetSettings(WebViewChrome chrome) => webView?.Chrome = chrome;

    public void LoadFromFile(string? path)
    {
        if (!string.IsNullOrEmpty(path))
            webView?.Load($"file://{path}");
    }

    /// <summary>Shows the page now, or as soon as it has loaded.</summary>
    public void Show(Action? completion)
    {
        // Before the page has loaded, a second Show replaces the first, whose completion then
        // isn't called.
        if (isShowReady)
            webView?.Show(FadeSeconds, completion);
        else
            pendingShow = () => Show(completion);
    }

    public void Hide(Action? completion) => webView?.Hide(completion);

    public void DestroyWebView()
    {
        webView?.Dispose();
        (webView, pendingShow, isShowReady) = (null, null, false);
    }

    private static void Trace(string message) => CrossPromoDebug.Log(CrossPromoDebug.WebView, message);

    private void OnPageFinished(int code, string url)
    {
        Trace($"OnPageFinished [{code}]: {url}");
        // Set before the pending call, which runs Show again; otherwise Show would store itself
        // once more and be cleared unshown.
        isShowReady = true;
        pendingShow?.Invoke();
        pendingShow = null;
    }

    private void OnPageFailed(int code, string message)
    {
        Trace($"OnPageErrorReceived [{code}]: {message}");
        DestroyWebView();
        OnErrorReceived?.Invoke();
    }

    private void OnMessage(Uri message)
    {
        Trace($"Message: {message}");
        // The link's host part is the command; hosts other than "close" and "open" are logged and
        // ignored.
        if (message.Host == "close")
            OnClosedWebView?.Invoke();
        else if (message.Host == "open")
            OnOpenStore?.Invoke();
    }
}
