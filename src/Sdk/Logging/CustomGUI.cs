namespace Modules.General;

/// <summary>
/// Switches a debug overlay on and off, by four fingers, a run of taps or a key. Exists only in developer mode.
/// </summary>
public sealed class CustomGUI : SingletonComponent<CustomGUI>
{
    private const int SwitchFingers = 4;
    private const Key SwitchKey = Key.F2;

    private static bool needShowDebugGui;
    private static bool isGestureHeld;

    private readonly Queue<float> clickTimes = new();

    // Releases the keys in every frame while the overlay is on.
    [Authored] private bool shouldStopTouches;
    [Authored] private int clicksCount = 5;
    [Authored] private float secondsForClicks = 2;

    // Where the taps must fall, as shares of the screen.
    [Authored] private Vector2 clicksRectMinRelativePosition;
    [Authored] private Vector2 clicksRectMaxRelativePosition;

    /// <summary>Raised in every drawn frame while the overlay is on, with the painter in screen pixels.</summary>
    public static event Action<Painter>? OnDebugGUI;

    public bool IsSimultaneousTouchesSwitchAvailable => Input.Touches.Length == SwitchFingers;

    public bool IsKeySwitchAvailable => Input.WasPressed(SwitchKey);

    public bool IsMultipleClicksSwitchAvailable =>
        clickTimes.Count == clicksCount && clickTimes.Peek() >= Time.RealElapsed - secondsForClicks;

    public void ResetClicks() => clickTimes.Clear();

    public bool IsClickInClicksRect(Vector2 position) =>
        position == Vector2.Clamp(
            position, clicksRectMinRelativePosition * Screen.Size, clicksRectMaxRelativePosition * Screen.Size);

    protected override void OnWake()
    {
        base.OnWake();
        if (!CustomDebug.Enable)
        {
            Enabled = false;
            DiscardComponent();
        }
    }

    protected override void OnEnabled() => Graphics.Current.Overlay += Draw;

    protected override void OnDisabled() => Graphics.Current.Overlay -= Draw;

    protected override void OnFrame()
    {
        CheckClicksCount();
        var isGesturePresent = IsSimultaneousTouchesSwitchAvailable || IsKeySwitchAvailable || IsMultipleClicksSwitchAvailable;
        if (isGesturePresent && !isGestureHeld)
        {
            needShowDebugGui = !needShowDebugGui;
            ResetClicks();
        }

        isGestureHeld = isGesturePresent;
        if (needShowDebugGui && shouldStopTouches)
        {
            Input.ReleaseKeys();
        }
    }

    private static void Draw(Painter painter)
    {
        if (needShowDebugGui)
        {
            OnDebugGUI?.Invoke(painter);
        }
    }

    private void CheckClicksCount()
    {
        if (Input.Touches is not [{ Phase: TouchPhase.Began } touch, ..] || !IsClickInClicksRect(touch.Position))
        {
            return;
        }

        clickTimes.Enqueue(Time.RealElapsed);
        if (clickTimes.Count > clicksCount)
        {
            clickTimes.Dequeue();
        }
    }
}
