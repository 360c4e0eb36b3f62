namespace Quillvane.Shell;

/// <summary>A wait in unscaled time that a tap cuts short.</summary>
public sealed class WaitOrSkipByTap(float delay) : Wait
{
    private readonly float startTime = Time.UnscaledElapsed;

    // A press on a button that answers it is that button's: the restart pressed as the stage is lost replays it, and does not
    // hurry the defeat on to what it leads to. A press on one that does nothing now, as the faded pause, is a tap like any.
    public override bool IsDone =>
        Time.UnscaledElapsed - startTime >= delay
        || Input.Touches is [{ Phase: TouchPhase.Began, Position: var at }, ..]
        && UiEvents.HitTest(at)?.FindInParents<Button>() is not { AcceptsInput: true, HasClickListeners: true };
}
