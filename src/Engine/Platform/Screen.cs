namespace Quillvane.Engine;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}

/// <summary>The game's view in pixels, y up, without the bars that the host may put around it.</summary>
public static class Screen
{
    public static event Action? Resized
    {
        add => State.Resized += value;
        remove => State.Resized -= value;
    }

    public static int Width => State.Width;

    public static int Height => State.Height;

    public static Vector2 Size => new(Width, Height);

    public static float Dpi => State.Dpi;

    /// <summary>The part of the view that no notch covers.</summary>
    public static Rect SafeArea => new(0, State.BottomInset, Width, Height - State.BottomInset - State.TopInset);

    /// <summary>How the device is held. A window stands upright unless a test turns it.</summary>
    public static ScreenOrientation Orientation => State.Orientation;

    /// <summary>Recorded only: a window does not rotate.</summary>
    public static bool FollowsDeviceOrientation
    {
        get => State.FollowsDeviceOrientation;
        set => State.FollowsDeviceOrientation = value;
    }

    public static bool NeverSleeps
    {
        get => State.NeverSleeps;
        set => State.NeverSleeps = value;
    }

    private static ScreenState State => Runtime.Current.System<ScreenState>();
}
