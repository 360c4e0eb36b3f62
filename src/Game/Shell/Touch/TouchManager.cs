/*
 * Keeps one record per finger that is down, keyed by finger id, and appends a timed position to it
 * on each move. A touch runs through TouchBegan, the TouchMoved calls and TouchEnded, which judges
 * the swipe from the collected path before dropping the record. The Emulate methods enter by the
 * same three steps. The lock is separate from these records: it holds a flag and announces its
 * changes to subscribers.
 */
namespace Quillvane.Shell;

/// <summary>Tracks the fingers on the game area and announces their moves and swipes.</summary>
[InitQueueService(ServicesOrders.TouchManagerOrder, typeof(ITouchManager))]
public sealed class TouchManager : SimpleManager, ITouchManager
{
    private readonly Dictionary<int, TouchInfo> touchInfo = [];

    [Authored, SoundKey] private string[] swipeSound;
    [Authored] private TouchInputHandler touchInputHandler;
    [Authored] private float minSwipeVelocity;
    [Authored] private float minSwipeDistance;

    public static event Action<int, TouchInfo>? OnTouchBegan;

    public static event Action<int, TouchInfo>? OnTouchEnded;

    public static event Action<int, TouchInfo>? OnTouchMove;

    /// <summary>Raised twice for a swipe: with its horizontal, then its vertical direction.</summary>
    public static event Action<int, SwipeDirection>? OnSwipe;

    public event Action? OnTouchesLocked;

    public event Action? OnTouchesUnlocked;

    public bool IsTouchesLocked { get; private set; }

    public int TouchesCount => touchInfo.Count;

    public override void Initialize()
    {
        base.Initialize();
        touchInputHandler.Initialize(this);
    }

    public void TouchBegan(int fingerId, Vector2 screenPosition)
    {
        // A second press with an id already down is ignored, so the first sample, from which the
        // swipe is measured, stays.
        if (touchInfo.ContainsKey(fingerId))
            return;

        var info = touchInfo[fingerId] = new TouchInfo();
        info.fingerPositionsInfo.Add(new(screenPosition, Time.Elapsed));
        OnTouchBegan?.Invoke(fingerId, info);
    }

    public void TouchMoved(int fingerId, Vector2 screenPosition)
    {
        if (!touchInfo.TryGetValue(fingerId, out var info))
            return;

        info.fingerPositionsInfo.Add(new(screenPosition, Time.Elapsed));
        OnTouchMove?.Invoke(fingerId, info);
    }

    public void TouchEnded(int fingerId)
    {
        if (!touchInfo.TryGetValue(fingerId, out var info))
            return;

        var first = info.fingerPositionsInfo[0];
        var path = info.fingerPositionsInfo[^1].position - first.position;
        // The path runs straight from the first sample to the last, but the time runs on to the
        // lift, so holding still at the end lowers the speed. A path of (-3, 4) in 0.5 seconds has
        // length 5 and speed 10; if both exceed their minimums, Left is raised, then Up.
        if (path.Length() > minSwipeDistance && path.Length() / (Time.Elapsed - first.time) > minSwipeVelocity)
        {
            OnSwipe?.Invoke(fingerId, path.X < 0 ? SwipeDirection.Left : SwipeDirection.Right);
            OnSwipe?.Invoke(fingerId, path.Y < 0 ? SwipeDirection.Down : SwipeDirection.Up);
            CachedServices.SoundManager.Play(Rng.Pick(swipeSound));
        }

        // The record goes only after the event, so TouchesCount still includes this finger while
        // subscribers run.
        OnTouchEnded?.Invoke(fingerId, info);
        touchInfo.Remove(fingerId);
    }

    public void LockTouches(bool isLocked)
    {
        if (IsTouchesLocked == isLocked)
            return;

        IsTouchesLocked = isLocked;
        (isLocked ? OnTouchesLocked : OnTouchesUnlocked)?.Invoke();
    }

    public void UnlockTouches() => LockTouches(false);

    public void EmulateDragBegan(int fingerId, Vector2 position) => TouchBegan(fingerId, position);

    public void EmulateDrag(int fingerId, Vector2 position) => TouchMoved(fingerId, position);

    public void EmulateDragEnd(int fingerId) => TouchEnded(fingerId);
}
