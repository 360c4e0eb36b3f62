/*
 * Checks when a Scheduler runs the calls it was given: repeated, delayed, paused, cancelled or
 * posted from other threads. Each test schedules Count or a lambda, runs frames on the host and
 * compares the shared calls field, so a call that is missed or made twice shows as a wrong total.
 */
using Modules.General;

namespace Quillvane.Sdk.Tests;

public sealed class SchedulerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Scheduler scheduler = new SceneObject().Add<Scheduler>();
    private int calls;

    public void Dispose() => host.Dispose();

    [Fact]
    public void ARepeatingCallKeepsItsRemainderAndItsPlaceWhilePaused()
    {
        scheduler.ScheduleMethod(this, Count, 9);
        // Scheduling the same method again replaces its interval of 9. At 1.5 frames, 31 frames
        // give 20 calls with one frame left over. If remainders were lost, it would run every
        // second frame, 15 times.
        scheduler.ScheduleMethod(this, Count, 1.5f * Time.FrameLength);
        host.RunFrames(31);
        Assert.Equal(20, calls);

        scheduler.PauseAllMethodForTarget(this);
        host.RunFrames(30);
        scheduler.UnpauseMethod(this, Count);
        host.RunFrames();
        // The frame left over before the pause and this one make 2, which is past 1.5, so a single
        // frame brings the next call.
        Assert.Equal(21, calls);
    }

    [Fact]
    public void OnlyRealTimeCallsRunWhileTheGameIsPaused()
    {
        Time.Scale = 0;
        scheduler.CallMethodWithDelay(this, () => calls += 10, 0.1f);
        scheduler.CallMethodWithDelay(this, Count, 0.1f, isNeedUnscaledDeltaTime: true);
        host.RunSeconds(1);
        // The scaled call would add 10 and the real-time one adds 1, so the total tells which of
        // them ran.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ACancelledCallNeverRunsUnlessItIsScheduledAgain()
    {
        scheduler.CallMethodWithDelay(this, Count, 0);
        scheduler.UnscheduleMethod(this, Count);
        host.RunFrames(3);
        Assert.Equal(0, calls);

        scheduler.ScheduleMethod(this, Count);
        scheduler.UnscheduleAllMethodForTarget(this);
        // Scheduling right after a cancellation must not be swallowed by it: the call runs once in
        // each of the three frames.
        scheduler.ScheduleMethod(this, Count);
        host.RunFrames(3);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void EveryCallPostedFromOtherThreadsRunsExactlyOnce()
    {
        const int Posts = 4000;
        var posting = Task.Run(() => Parallel.For(0, Posts, _ => scheduler.CallMethodWithDelay(this, Count, 0)));
        while (!posting.IsCompleted)
        {
            // The host has no calls of its own here, so this works on the scheduler's list during
            // the posting without cancelling any that are counted.
            scheduler.UnscheduleAllMethodForTarget(host);
            host.RunFrames();
        }

        // Calls posted after the last frame of the loop still need a frame to run in.
        host.RunFrames(3);
        Assert.Equal(Posts, calls);
    }

    private void Count() => calls++;
}
