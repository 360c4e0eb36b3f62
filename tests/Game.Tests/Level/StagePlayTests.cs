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
}
