namespace Quillvane.Shell;

/// <summary>Feeds the touches that are not over the interface to the touch service.</summary>
public sealed class TouchInputHandler : Component, IUpdatable, IDeinitializable
{
    private TouchManager? touchManager;

    public void Initialize(TouchManager manager)
    {
        touchManager = manager;
        Updater.Instance.Register(this);
    }

    public void Deinitialize()
    {
        Updater.Instance.Unregister(this);
        touchManager = null;
    }

    public void CustomUpdate(float deltaTime)
    {
        foreach (var touch in Input.Touches)
        {
            switch (touch.Phase)
            {
                // The interface is asked once about each point: where a finger comes down, or each point of its move.
                case TouchPhase.Began when !UiEvents.Selected.IsAlive() && !UiEvents.IsPointerOver(touch.Id):
                    touchManager?.TouchBegan(touch.Id, UiEvents.PressPosition(touch.Id));
                    break;
                case TouchPhase.Began when UiEvents.Selected?.Find<Button>() is not null:
                    CachedServices.SoundManager.Play(SoundKeys.tap_ui);
                    break;
                case TouchPhase.Moved when !UiEvents.Selected.IsAlive():
                    // A swipe that began on a control that takes only a click is the game's once the control lets it go,
                    // from where the finger came down, so the stretch it crossed on the way is cut too.
                    if (UiEvents.IsLetGo(touch.Id))
                        touchManager?.TouchBegan(touch.Id, UiEvents.PressPosition(touch.Id));

                    // Each point is judged where it was: a stroke that ends on a control still cuts on the way there,
                    // however many of its points one frame brings.
                    foreach (var point in touch.Path)
                    {
                        if (!UiEvents.IsPointerOver(touch.Id, point))
                            touchManager?.TouchMoved(touch.Id, point);
                    }

                    break;
                case TouchPhase.Ended or TouchPhase.Cancelled:
                    touchManager?.TouchEnded(touch.Id);
                    break;
            }
        }
    }

    // The frame loop stands still in a pause, and a finger whose lift was missed would stay down for good.
    protected override void OnLateFrame()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.IsOver)
                touchManager?.TouchEnded(touch.Id);
        }
    }
}
