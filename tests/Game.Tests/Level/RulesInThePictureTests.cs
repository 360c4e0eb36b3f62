namespace Quillvane.Game.Tests;

/// <summary>Rules that a player must read from the picture of a stage, on the stages that teach them.</summary>
public sealed class RulesInThePictureTests
{
    /// <summary>Above this the interface covers the view.</summary>
    private const float InterfaceTop = 92;

    /// <summary>A hero left with no way on shows it over his head as the wait runs out, and the loss comes with it full.</summary>
    [Theory]
    [InlineData("stages/city/kindling")]
    [InlineData("stages/city/ferry")]
    [InlineData("stages/sewer/between-floors")]
    public void AHeroWithNoWayOnShowsItOverHisHeadBeforeTheStageIsLost(string stage) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter(stage);
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        var sign = hero.SceneObject.Child<NoWaySign>("no-way");
        var disc = sign.Transform.FindChild("sign/disc")!.SceneObject.Get<SpriteRenderer>();
        var filling = new List<float>();
        var atLoss = (Shown: false, Share: 0f, Bounds: default(Bounds));
        play.FrameRan += () =>
        {
            if (play.Outcome == Outcome.Undecided)
                filling.Add(sign.Share);
            else if (atLoss.Bounds.Size == Vector2.Zero)
                atLoss = (sign.IsShown, sign.Share, disc.Bounds);
        };

        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        Assert.False(hero.IsDead);
        Assert.Contains(filling, share => share is > 0 and < 1);
        Assert.Equal((true, 1f), (atLoss.Shown, atLoss.Share));

        var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
        Assert.InRange(atLoss.Bounds.Min.X, area.Min.X, area.Max.X);
        Assert.InRange(atLoss.Bounds.Max.X, area.Min.X, area.Max.X);
        Assert.InRange(atLoss.Bounds.Max.Y, area.Min.Y, InterfaceTop);
    });
}
