using Quillvane.Playtest;

namespace Quillvane.Game.Tests;

public sealed class StagePlayTests
{
    [Fact]
    public void TheStubOfACutRopeIsNothingToCut() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/first-cut");
        play.Settle(0.5f);
        Assert.True(play.HasRopeToCut);

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.False(play.HasRopeToCut);
    });

    [Fact]
    public void AStagePlaysTheSameAfterABusierOneAndWhenRestarted() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var first = Play("stages/sewer/clear-the-deck");
        Play("stages/city/live-bait");
        Assert.Equal(first, Play("stages/sewer/clear-the-deck"));
        Assert.Equal(first, Play("stages/sewer/clear-the-deck"));

        // Each stage begins its draws afresh, so that only what the stage before left behind could tell the plays apart.
        List<Vector2> Play(string stage)
        {
            var play = driver.Enter(stage);
            var bodies = play.Level.FindAllInChildren<Body2D>();
            List<Vector2> poses = [];
            play.FrameRan += () => poses.AddRange(bodies.Select(body => body.Position));
            Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
            return poses;
        }
    });
}
