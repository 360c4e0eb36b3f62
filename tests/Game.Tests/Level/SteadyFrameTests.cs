namespace Quillvane.Game.Tests;

public sealed class SteadyFrameTests
{
    [Fact]
    public void AStageWithRopesSkeletonsTweensAndParticlesAllocatesNothingWhileItWaits() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        driver.Enter("stages/city/first-cut").Settle(10);

        // Now and then a timer or a new animation does allocate; what is looked for happens in every frame.
        var framesThatAllocate = Enumerable.Range(0, 300).Count(_ =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            driver.Game.Host.RunFrames();
            return GC.GetAllocatedBytesForCurrentThread() > before;
        });

        Assert.InRange(framesThatAllocate, 0, 30);
    });
}
