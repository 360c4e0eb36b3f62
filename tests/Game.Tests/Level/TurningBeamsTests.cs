namespace Quillvane.Game.Tests;

public sealed class TurningBeamsTests
{
    /// <summary>
    /// A beam turning 90 degrees a second about its start is foreseen half a second on a quarter turn further, whether a
    /// frame holds one step or three. Its turn since the last frame was once taken for one step's, so a slow frame
    /// foresaw it turned three times as far.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ABeamsTurnIsOverTheTimeThatPassed(int stepsAFrame) => Sandbox.Run(() => Yard.Run(yard =>
    {
        var beam = new SceneObject("beam", yard.Play.Level.Transform).Add<LineRenderer>();
        var turns = new TurningBeams();
        var angle = 0f;
        for (var frame = 0; frame < 4; frame++)
        {
            yard.Game.Host.RunFrames(1, stepsAFrame * Time.FrameLength);
            angle = 90 * Time.Elapsed;
            beam.SetPoints(Vector2.Zero, 10 * Maths.Direction(angle));
            turns.Follow([beam]);
        }

        var box = new Bounds(9 * Maths.Direction(angle + 45), new Vector2(2));
        Assert.True(turns.Crosses(0, 0.5f, box), "the beam half a second on misses where it will lie");
        Assert.False(turns.Crosses(0, 0, box), "the beam crosses now where it will only lie later");
    }));
}
