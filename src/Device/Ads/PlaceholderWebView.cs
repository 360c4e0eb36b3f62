/*
 * Imitates a web view for files on the device. Load notes the address, and the next OnFrame
 * answers with PageStarted and then PageFinished or PageFailed. Show and Hide change only the
 * visibility of the page and do not wait for a load. Taps on the two links reach the listener as
 * messages.
 */
using Modules.Advertising.CrossPromo;

namespace Quillvane.Device;

/// <summary>Runs no page: any file that is not empty shows as a labelled picture with the two links a playable ad has.</summary>
public sealed class PlaceholderWebView : Component, IWebView
{
    private const string FileScheme = "file://";

    [Authored] private CanvasGroup page;
    [Authored] private Button openLink;
    [Authored] private Button closeLink;

    private string? requestedUrl;

    public event Action<string>? PageStarted;

    public event Action<int, string>? PageFinished;

    public event Action<int, string>? PageFailed;

    public event Action<Uri>? MessageReceived;

    /// <summary>Recorded only.</summary>
    public WebViewChrome Chrome { get; set; }

    /// <summary>
    /// A second call before the next frame replaces the first, which then gets no events.
    /// </summary>
    public void Load(string url) => requestedUrl = url;

    public void Show(float fadeSeconds, Action? completion)
    {
        page.SceneObject.SetActive(true);
        Tween.To(0f, 1f, fadeSeconds, alpha => page.Alpha = alpha)
            .SetTarget(this)
            .SetUnscaled()
            .OnComplete(() => completion?.Invoke());
    }

    public void Hide(Action? completion)
    {
        page.SceneObject.SetActive(false);
        // Called before Hide returns, whereas Show calls its completion when the fade is over.
        completion?.Invoke();
    }

    public void Dispose()
    {
        // Drops a load not yet answered, so no page event follows for it.
        requestedUrl = null;
        SceneObject.Discard();
    }

    protected override void OnWake()
    {
        openLink.Clicked += () => MessageReceived?.Invoke(new Uri("game://open"));
        closeLink.Clicked += () => MessageReceived?.Invoke(new Uri("game://close"));
    }

    protected override void OnFrame()
    {
        if (requestedUrl is not { } url)
            return;

        // Cleared first, so that a listener can call Load from these events without losing its
        // request.
        requestedUrl = null;
        PageStarted?.Invoke(url);
        if (url.StartsWith(FileScheme, StringComparison.Ordinal) && PlaceholderCreatives.HasContent(url[FileScheme.Length..]))
            PageFinished?.Invoke(200, url);
        else
            PageFailed?.Invoke(404, "There is no such page.");
    }
}
