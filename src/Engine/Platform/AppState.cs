namespace Quillvane.Engine;

/// <summary>The host's side of <see cref="App"/>.</summary>
public sealed class AppState : EngineSystem
{
    internal event Action<bool>? BackgroundChanged;

    /// <summary>Raised once, when the game says that its start-up is over.</summary>
    public event Action? StartupEnded;

    public bool HasFocus { get; private set; } = true;

    public bool IsInBackground { get; private set; }

    public bool IsQuitRequested { get; set; }

    public bool IsQuitting { get; private set; }

    private bool IsStartupOver { get; set; }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Losing focus is what a phone calls a pause.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;

        using var scope = Runtime.Current.EnterMainThread();
        HasFocus = hasFocus;
        Runtime.Current.Scene.Broadcast(component => component.OnAppFocus(hasFocus));
        Runtime.Current.Scene.Broadcast(component => component.OnAppPause(!hasFocus));
    }

    /// <summary>Going to the background is reported before the pause that it implies.</summary>
    public void SetBackground(bool isInBackground)
    {
        if (IsInBackground == isInBackground)
            return;

        using var scope = Runtime.Current.EnterMainThread();
        IsInBackground = isInBackground;
        Runtime.Guard(() => BackgroundChanged?.Invoke(isInBackground));
        if (!isInBackground)
            return;

        SetFocus(false);
        Preferences.Save();
    }

    internal void EndStartup()
    {
        if (IsStartupOver)
            return;

        IsStartupOver = true;
        Runtime.Guard(StartupEnded);
    }

    internal void BeginQuit()
    {
        IsQuitting = true;
        Runtime.Current.Scene.Broadcast(static component => component.OnAppQuit());
    }
}
