namespace Modules.Advertising.CrossPromo;

/// <summary>The device's means of showing creatives. Each draws inside the rectangle it is given.</summary>
public interface ICreativePlayers
{
    IVideoPlayer CreateVideoPlayer(RectTransform output);

    IWebView CreateWebView(RectTransform area);
}

/// <summary>Plays in real time. Its events come on the main thread, in a later frame than the call that caused them.</summary>
public interface IVideoPlayer
{
    event Action? Prepared;

    event Action<string>? Failed;

    /// <summary>Raised at the end of each pass.</summary>
    event Action? EndReached;

    bool IsPrepared { get; }

    bool IsPlaying { get; }

    bool IsLooping { get; set; }

    /// <summary>In pixels, once prepared.</summary>
    Vector2 Size { get; }

    /// <summary>How much of the video has played, from 0 to 1.</summary>
    float Progress { get; }

    void Prepare(string path);

    void Play();

    void Pause();

    /// <summary>Also lets go of the file: it must be prepared again.</summary>
    void Stop();
}

public readonly record struct WebViewChrome(bool Toolbar, bool BackButton, bool VerticalScroll, bool HorizontalScroll);

/// <summary>Disposing it stops the page and clears what it has cached.</summary>
public interface IWebView : IDisposable
{
    event Action<string>? PageStarted;

    event Action<int, string>? PageFinished;

    event Action<int, string>? PageFailed;

    /// <summary>The page followed a link meant for the game, such as "game://close".</summary>
    event Action<Uri>? MessageReceived;

    WebViewChrome Chrome { get; set; }

    void Load(string url);

    void Show(float fadeSeconds, Action? completion);

    void Hide(Action? completion);
}
