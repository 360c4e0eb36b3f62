namespace Quillvane.Game.Tests;

public sealed class SteadyFrameTests
{
    /// <summary>Stepping-stone's fall dots look every frame at what else is tied to the weight.</summary>
    [Theory]
    [InlineData("stages/city/first-cut")]
    [InlineData("stages/castle/stepping-stone")]
    public void AStageWithRopesSkeletonsTweensAndParticlesAllocatesNothingWhileItWaits(string stage) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        driver.Enter(stage).Settle(10);
        Assert.InRange(FramesThatAllocate(driver, 300), 0, 30);
    });

    /// <summary>The door looks at the piece each frame to keep it, and any decoration laid on it since, behind its front.</summary>
    [Fact]
    public void ADoorWithAPieceOfRopeInItsTopAllocatesNothingWhileItWaits() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver(prepare: host => host.WriteContent("stages/city/swing.yaml", StagePlayTests.RopeThroughTheDoorsTop));
        var play = driver.Enter("stages/city/swing");
        play.Settle(3);
        var door = play.Level.FindInChildren<Door>()!;
        Assert.Contains(play.Level.FindAllInChildren<LineRenderer>(), door.DrawsBehind);
        Assert.InRange(FramesThatAllocate(driver, 300), 0, 30);
    });

    [Fact]
    public void ALookForAStandstillAllocatesNothing() => Sandbox.Run(() =>
    {
        // The hero stands and waits for the boss here, so each look goes over every body, rope and character.
        using var driver = new StageDriver();
        var play = driver.Enter("stages/desert/pharaoh");
        play.Settle(1.5f);
        Assert.False(play.Level.Player?.IsDead);
        var standstill = new Standstill();
        standstill.HasLasted(play.Level, isBusy: false, deltaTime: 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var look = 0; look < 10; look++)
            standstill.HasLasted(play.Level, isBusy: false, deltaTime: 1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    /// <summary>A bonus stage's countdown is made ahead, under the loader, so the first count allocates as little as a
    /// waiting stage does.</summary>
    [Fact]
    public void ABonusStagesFirstCountdownAllocatesInAtMostATenthOfItsFrames() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        driver.Enter("stages/city/jackpot");
        driver.Game.WaitUntil(() => IsCounting);

        var (frames, framesThatAllocate) = (0, 0);
        while (IsCounting)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            driver.Game.Host.RunFrames();
            (frames, framesThatAllocate) = (frames + 1,
                framesThatAllocate + (GC.GetAllocatedBytesForCurrentThread() > before ? 1 : 0));
        }

        Assert.InRange(frames, 60, 600);
        Assert.InRange(framesThatAllocate, 0, frames / 10);
    });

    /// <summary>Now and then a timer or a new animation does allocate; what is looked for happens in every frame.</summary>
    private static int FramesThatAllocate(StageDriver driver, int frames) => Enumerable.Range(0, frames).Count(_ =>
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        driver.Game.Host.RunFrames();
        return GC.GetAllocatedBytesForCurrentThread() > before;
    });

    private static bool IsCounting =>
        Scenes.FindAll<UiPopupBonusCountdown>().Exists(count => count.SceneObject.IsActive && !count.IsEnded);
}
