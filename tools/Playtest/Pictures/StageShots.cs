/*
 * Plays one stage's solution and takes pictures from a handler that runs with each frame. The
 * handler must be attached before Perform, which makes the gestures it watches for.
 */
namespace Quillvane.Playtest;

/// <summary>Each stage as it starts, just after each gesture of its solution, and at its end.</summary>
internal sealed class StageShots : IShotSeries
{
    private const float FirstLook = 0.3f;
    private const float AfterGesture = 0.45f;
    private const float BetweenLaterLooks = 1.5f;

    public string Name => "stages";

    public IEnumerable<string> Scenes() => StageDriver.List().Select(stage => stage[(Name.Length + 1)..]);

    public void Take(Shoot shoot)
    {
        using var driver = new StageDriver(shoot.Options);
        var play = driver.Enter($"{Name}/{shoot.Scene}");
        var (gesturesSeen, due) = (0, FirstLook);
        play.FrameRan += () =>
        {
            // A gesture seen at 2.0 s makes a picture due by 2.45 s, but never puts off one due
            // sooner.
            if (play.GestureTimes.Count > gesturesSeen)
                (gesturesSeen, due) = (play.GestureTimes.Count, MathF.Min(due, play.Seconds + AfterGesture));

            if (play.Seconds < due)
                return;

            shoot.Snap(driver.Game, FormattableString.Invariant($"{play.Seconds:00.0}s"));
            // Until the first gesture nothing more is due.
            due = gesturesSeen > 0 ? play.Seconds + BetweenLaterLooks : float.PositiveInfinity;
        };
        play.Perform(play.Script.Solution);
    }
}
