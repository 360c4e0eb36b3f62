namespace Quillvane.Shell;

/// <summary>A wait in unscaled time that a tap cuts short.</summary>
public sealed class WaitOrSkipByTap(float delay) : Wait
{
    private readonly float startTime = Time.UnscaledElapsed;

    public override bool IsDone =>
        Time.UnscaledElapsed - startTime >= delay || Input.Touches is [{ Phase: TouchPhase.Began }, ..];
}
