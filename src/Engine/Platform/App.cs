namespace Quillvane.Engine;

/// <summary>The running application.</summary>
public static class App
{
    public const string ProductName = "Quillvane";

    /// <summary>Raised with true when the window is minimised and with false when it returns.</summary>
    public static event Action<bool>? BackgroundChanged
    {
        add => State.BackgroundChanged += value;
        remove => State.BackgroundChanged -= value;
    }

    public static string Version { get; } = typeof(App).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    public static string DataFolder => Runtime.Current.Options.DataFolder;

    public static bool IsDevMode => Runtime.Current.Options.IsDevMode;

    public static bool HasFocus => State.HasFocus;

    public static bool IsInBackground => State.IsInBackground;

    /// <summary>True from the quit hooks on.</summary>
    public static bool IsQuitting => State.IsQuitting;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    private static AppState State => Runtime.Current.System<AppState>();

    /// <summary>Tells the host that the start-up is over, so that it can let go of what only the start-up needed.</summary>
    public static void EndStartup() => State.EndStartup();

    /// <summary>Asks the host to quit after this frame.</summary>
    public static void Quit() => State.IsQuitRequested = true;
}
