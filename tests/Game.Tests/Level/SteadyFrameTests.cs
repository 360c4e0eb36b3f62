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

        // Now and then a timer or a new animation does allocate; what is looked for happens in every frame.
        var framesThatAllocate = Enumerable.Range(0, 300).Count(_ =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            driver.Game.Host.RunFrames();
            return GC.GetAllocatedBytesForCurrentThread() > before;
        });

        Assert.InRange(framesThatAllocate, 0, 30);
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
}
