/*
 * Wraps one IVideoPlayer, created on the first OpenUrl and reused afterwards. OpenUrl begins
 * preparation; Play starts at once when the video is prepared, or else sets isPlayInvoked so that
 * the Prepared handler starts it. OpenUrl makes the output transparent until playback begins, and
 * Stop does so again. Stopping releases the file, so OpenUrl must run again before another Play
 * can take effect.
 */
namespace Modules.Advertising.CrossPromo;

/// <summary>Plays a video from the cache, whole and centred in its own rectangle.</summary>
public sealed class AdVideoPlayer : Component
{
    private const float WatchedShare = 0.8f;

    [Authored] private RectTransform output;
    [Authored] private CanvasGroup outputVisibility;

    private IVideoPlayer? videoPlayer;
    private bool isPlayInvoked;

    public event Action? LoopPointReached;

    public event Action? PrepareCompleted;

    public event Action<string>? ErrorReceived;

    public event Action? VideoPlayStarted;

    public event Action? VideoPlayPaused;

    public event Action? VideoPlayStopped;

    public bool IsLooping { get; set; }

    /// <summary>Whether this video has reached its end.</summary>
    public bool IsWatched { get; private set; }

    /// <summary>
    /// The share must exceed 0.8: at 0.80 the video isn't yet watched, at 0.81 it is. Read this
    /// before Stop, which unprepares the video and drops Progress to 0.
    /// </summary>
    public bool CountsAsWatched => IsWatched || Progress > WatchedShare;

    public bool IsPlaying => videoPlayer?.IsPlaying ?? false;

    public bool IsReady => videoPlayer?.IsPrepared ?? false;

    public float Progress => videoPlayer is { IsPrepared: true } ? videoPlayer.Progress : 0;

    public void OpenUrl(string? path)
    {
        // Also clears a pending Play, so a Play meant for the new video has to come after OpenUrl.
        Stop();
        IsWatched = false;
        CrossPromoDebug.Log(CrossPromoDebug.VideoPlayer, $"OpenUrl: {path}");
        videoPlayer ??= CreatePlayer();
        // Copied here alone, so changing IsLooping later takes effect at the next OpenUrl.
        videoPlayer.IsLooping = IsLooping;
        videoPlayer.Prepare(path ?? "");
    }

    /// <summary>Plays now, or as soon as the video is prepared.</summary>
    public void Play()
    {
        isPlayInvoked = !IsReady;
        if (videoPlayer is not { IsPrepared: true, IsPlaying: false })
            return;

        outputVisibility.Alpha = 1;
        videoPlayer.Play();
        Announce("PLAY", VideoPlayStarted);
    }

    public void Pause()
    {
        videoPlayer?.Pause();
        Announce("PAUSE", VideoPlayPaused);
    }

    public void Stop()
    {
        isPlayInvoked = false;
        outputVisibility.Alpha = 0;
        videoPlayer?.Stop();
        Announce("STOP", VideoPlayStopped);
    }

    protected override void OnDiscard() => videoPlayer?.Stop();

    private static void Announce(string what, Action? listeners)
    {
        CrossPromoDebug.Log(CrossPromoDebug.VideoPlayer, what);
        listeners?.Invoke();
    }

    private IVideoPlayer CreatePlayer()
    {
        IVideoPlayer player = Host.Get<ICreativePlayers>().CreateVideoPlayer(output);
        player.Prepared += () =>
        {
            output.FitInsideParent(player.Size);
            // A pending Play runs before PrepareCompleted, whose listeners can therefore find the
            // video already playing.
            if (isPlayInvoked)
                Play();

            Announce($"OnVideoPrepareCompleted: resolution {player.Size.X}x{player.Size.Y}", PrepareCompleted);
        };
        player.Failed += message =>
        {
            Stop();
            Announce($"OnErrorReceived: {message}", () => ErrorReceived?.Invoke(message));
        };
        player.EndReached += () =>
        {
            // Stays true through later loops until OpenUrl resets it, so a looping video near its
            // start still counts as watched.
            IsWatched = true;
            LoopPointReached?.Invoke();
        };
        return player;
    }
}
