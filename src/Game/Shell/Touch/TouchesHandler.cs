/*
 * Passes press, drag and release, with the pointer's id, to the touch manager, and drops them
 * while there is none. It also ties the active state of eventSystem to the manager's lock. That
 * takes two stages: enabling subscribes to the launcher, and the launcher's start event then
 * subscribes to the lock events, until its unload event undoes that.
 */
namespace Quillvane.Shell;

/// <summary>Forwards the pointer events of an interface element to the touch service.</summary>
public sealed class TouchesHandler : UiComponent, IPressHandler, IDragHandler
{
    [Authored] private SceneObject eventSystem;

    public void OnPointerDown(PointerEvent touch) => CachedServices.TouchManager?.TouchBegan(touch.Id, touch.Position);

    public void OnDrag(PointerEvent touch) => CachedServices.TouchManager?.TouchMoved(touch.Id, touch.Position);

    public void OnPointerUp(PointerEvent touch) => CachedServices.TouchManager?.TouchEnded(touch.Id);

    protected override void OnEnabled()
    {
        ApplicationLauncher.OnApplicationStarted += FollowLock;
        ApplicationLauncher.OnApplicationUnload += StopFollowingLock;
    }

    protected override void OnDisabled()
    {
        ApplicationLauncher.OnApplicationStarted -= FollowLock;
        ApplicationLauncher.OnApplicationUnload -= StopFollowingLock;
    }

    private void FollowLock()
    {
        CachedServices.TouchManager.OnTouchesLocked += OnLocked;
        CachedServices.TouchManager.OnTouchesUnlocked += OnUnlocked;
    }

    private void StopFollowingLock()
    {
        // The manager may already be gone at unload, and then there is nothing to unsubscribe
        // from.
        if (CachedServices.TouchManager is not { } touches)
            return;

        touches.OnTouchesLocked -= OnLocked;
        touches.OnTouchesUnlocked -= OnUnlocked;
    }

    private void OnLocked() => eventSystem.SetActive(true);

    private void OnUnlocked() => eventSystem.SetActive(false);
}
