/*
 * Checks scene objects, routines, time, the profile, random draws and touch input on a headless
 * host whose frames the tests run by hand. The constructor makes a new host for each test before
 * anything reaches for Time, Input or Runtime.Current, and Dispose ends it. Probe writes the name
 * of each hook into a list, usually the shared calls, so that order and number of calls can be
 * compared. SteppedClock takes the place of real time in the profile.
 */
namespace Quillvane.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly SteppedClock watch = new();
    private readonly HeadlessHost host;
    private readonly List<string> calls = [];

    /// <summary>
    /// The field initializers have run by now, so watch exists when the host receives it. With
    /// FailsOnException off, a test can let a callback throw and then read host.Errors.
    /// </summary>
    public SceneTests() => host = new(new HeadlessOptions { FailsOnException = false, ProfileClock = watch });

    public void Dispose() => host.Dispose();

    [Fact]
    public void HooksRunInTheirOrderFromWakeToDiscard()
    {
        var parent = new SceneObject();
        _ = new SceneObject("child", parent.Transform);
        parent.SetActive(false);
        // The parent is inactive here, so adding the probe runs no hook; wake and enabled both
        // wait for SetActive(true).
        var probe = parent.Add<Probe>(p => p.Calls = calls);
        Assert.Empty(calls);

        parent.SetActive(true);
        Assert.Equal(["wake", "enabled"], calls);
        // Discard takes effect later: the probe is still alive right after it and goes through one
        // whole frame before it is disabled.
        parent.Discard();
        Assert.True(probe.IsAlive());
        host.RunFrames(2);

        // Two frames were run but each frame hook appears once, so the object was gone before the
        // second. The count of 1 child shows that the children are still attached when OnDiscard
        // runs.
        Assert.Equal(["wake", "enabled", "first", "step", "frame", "late", "disabled", "discard with 1 child"], calls);
        Assert.False(probe.IsAlive());
        Assert.Empty(Scenes.Roots);
    }

    [Fact]
    public void APauseStopsStepsAndScaledWaitsButNotFramesOrRealWaits()
    {
        var probe = new SceneObject().Add<Probe>(p => p.Calls = calls);
        var scaled = probe.StartRoutine(Yield(Wait.Seconds(0.5f)));
        var real = probe.StartRoutine(Yield(Wait.RealSeconds(0.5f)));
        Time.Scale = 0;
        host.RunFrames(30);
        // Thirty frames cover the half second of the real wait, while the scaled wait has not
        // moved and no step has run.
        Assert.Equal((false, true, 0, 30), (scaled.IsDone, real.IsDone, Count("step"), Count("frame")));

        Time.Scale = 1;
        host.RunFrames(600);
        // Count covers the whole test, so 600 steps in 600 frames also means that the pause left
        // no steps to catch up on.
        Assert.Equal((true, 600), (scaled.IsDone, Count("step")));

        int Count(string hook) => calls.Count(call => call == hook);
    }

    [Fact]
    public void RoutinesResumeAtTheirMomentsAndEndWithTheirObject()
    {
        // This probe keeps its own list, so calls holds just what the routine writes.
        var probe = new SceneObject().Add<Probe>();
        var routine = probe.StartRoutine(Outer());
        // StartRoutine runs the body at once up to its first yield, before any frame has run.
        Assert.Equal(["start 0"], calls);
        host.RunFrames(4);
        // The routine resumes inside the step of frame 1. The nested wait of zero seconds still
        // costs a frame, so it goes on in frame 2, and the end of that same frame brings the last
        // entry.
        Assert.Equal(["start 0", "step 1 True", "zero 2", "end of frame 2"], calls);

        probe.SceneObject.SetActive(false);
        Assert.True(routine.IsDone);

        IEnumerator Outer()
        {
            calls.Add($"start {Time.Frame}");
            yield return Yield(Wait.Step);
            calls.Add($"step {Time.Frame} {Time.IsInStep}");
            yield return probe.StartRoutine(Yield(Wait.Seconds(0)));
            calls.Add($"zero {Time.Frame}");
            yield return Wait.EndOfFrame;
            calls.Add($"end of frame {Time.Frame}");
            // This wait can't end by itself, so it is the deactivation that finishes the routine.
            yield return Wait.Until(() => false);
        }
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        var probe = new SceneObject().Add<Probe>(p => p.Calls = calls);
        // The condition is false in frame 0 and so can't throw while StartRoutine runs; it throws
        // once a frame checks it. The single error also shows that the routine isn't polled again
        // afterwards.
        var routine = probe.StartRoutine(Yield(Wait.Until(() => Time.Frame == 0 ? false : throw new FormatException("broken"))));
        host.RunFrames(3);

        Assert.Contains("broken", Assert.Single(host.Errors), StringComparison.Ordinal);
        Assert.True(routine.IsDone);
        Assert.Equal(3, calls.Count(call => call == "late"));
    }

    // The callbacks take their time on a clock of the test's, so that a busy machine, which stretches any real wait, can't
    // change their order.
    [Fact]
    public void TheProfileNamesTheLastFramesSlowestCallbacks()
    {
        Runtime.Current.On(FramePhase.LateUpdate, SlowCallback);
        // A posted action has no entry of its own name; its time is listed under the input phase.
        Runtime.Current.Post(() => watch.Take(10));
        host.RunFrames();

        var slowest = Runtime.Current.Profile.Slowest().ToList();
        Assert.Equal(
            [("LateUpdate SceneTests.SlowCallback", 20), ("Input posted actions", 10)],
            slowest.Take(2).Select(entry => (entry.Name, entry.Milliseconds)));

        // Two steps in one frame: the physics callback is one entry with the time of both, above a slower single run.
        Runtime.Current.On(FramePhase.Physics, SlowStep);
        // The frame is twice as long as usual and so holds two steps: 2 x 15 = 30 ms, which puts
        // the physics entry above the 20 ms of SlowCallback.
        host.RunFrames(1, 2 * Time.FrameLength);
        slowest = [.. Runtime.Current.Profile.Slowest()];
        Assert.Equal(
            [("Physics SceneTests.SlowStep", 30), ("LateUpdate SceneTests.SlowCallback", 20)],
            slowest.Take(2).Select(entry => (entry.Name, entry.Milliseconds)));

        void SlowCallback() => watch.Take(20);
        void SlowStep() => watch.Take(15);
    }

    /// <summary>
    /// The three cases are a parent that enlarges, one with a negative horizontal scale, and one
    /// that shrinks and is turned as well.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(-2, 2, false)]
    [InlineData(0.5f, 0.5f, true)]
    public void ReparentingKeepsTheWorldPose(float scaleX, float scaleY, bool turned)
    {
        var parent = new SceneObject().Transform;
        (parent.Position3, parent.Rotation, parent.LocalScale, parent.IsTurned) =
            (new(5, -3, 1), 30, new(scaleX, scaleY), turned);
        var child = new SceneObject().Transform;
        (child.Position3, child.Rotation, child.LocalScale) = (new(1, 2, 4), 75, new(3, 1));
        // The world position of the child's point (1, 1) depends on its position, rotation and
        // uneven scale together, so an error in any of them moves it.
        var corner = child.ToWorldPoint(Vector2.One);

        child.SetParent(parent);

        Assert.True(Vector2.Distance(corner, child.ToWorldPoint(Vector2.One)) < 1e-3f);
        // Z stays 4 although the parent lies at 1, and the rotation stays 75 even under the
        // mirrored or turned parent; rounding takes away the float error.
        Assert.Equal((4, 75), (child.Z, MathF.Round(child.Rotation)));
    }

    [Fact]
    public void APlaysDrawsDependOnlyOnItsNameAndTheHostsSeedAndLeaveTheSharedOnesAlone()
    {
        // A second generator with the same seed gives the same sequence as the shared one, so it
        // can foretell the shared draws.
        var shared = new Random(Runtime.Current.Options.RandomSeed);
        Rng.BeginPlay("stages/one");
        float[] first = [Rng.Play.Value, Rng.Play.Value];
        var before = Rng.Value;
        Rng.BeginPlay("stages/two");
        var other = Rng.Play.Value;
        Rng.BeginPlay("stages/one");
        float[] again = [Rng.Play.Value, Rng.Play.Value];

        Assert.Equal(first, again);
        Assert.NotEqual(first[0], other);
        // The two shared draws have to be the first two of the sequence, although plays were begun
        // and drawn from before and between them.
        Assert.Equal((shared.NextSingle(), shared.NextSingle()), (before, Rng.Value));
    }

    [Fact]
    public void ClicksAndASwipeInsideOneFrameAllArrive()
    {
        // Everything is queued before a frame runs. The first round lifts where it pressed, a
        // click; the second lifts at (50, 0), a swipe.
        for (var i = 0; i < 2; i++)
        {
            host.InputQueue.Press(7, Vector2.Zero);
            host.InputQueue.Lift(7, new Vector2(i * 50, 0));
        }

        List<Touch> seen = [];
        // Touches are gathered over eight frames because a press and its lift that came together
        // are handed out as separate phases.
        for (var frame = 0; frame < 8; frame++)
        {
            host.RunFrames();
            seen.AddRange(Input.Touches);
        }

        Assert.Equal(
            [TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended],
            seen.Select(t => t.Phase));
        // The host's pointer 7 arrives as touch 0, and the lift at another place has produced a
        // Moved phase that carries the whole 50.
        Assert.Equal((0, new Vector2(50, 0)), (seen[3].Id, seen[3].Delta));
    }

    [Fact]
    public void AFingersMovesInOneFrameAreItsPathInOrder()
    {
        Vector2[] moves = [new(40, 0), new(40, 30), new(10, 30)];
        host.InputQueue.Press(3, Vector2.Zero);
        host.RunFrames();
        foreach (var move in moves)
            host.InputQueue.Move(3, move);

        host.RunFrames();
        // This touch is checked after one more frame, so its path has to keep its points once the
        // next frame has begun.
        var moved = Input.Touches[0];
        host.RunFrames();

        // Delta is the net way from (0, 0) to the last point, (10, 30), while Path holds the
        // corners in between too.
        Assert.Equal((TouchPhase.Moved, new Vector2(10, 30)), (moved.Phase, moved.Delta));
        Assert.Equal(moves, moved.Path);
        // The finger is still down but did not move in this frame, so its touch is there with an
        // empty path.
        Assert.Empty(Input.Touches[0].Path);
    }

    /// <summary>
    /// Wraps a single wait in a routine of its own, so that it can be started by itself or nested
    /// in another.
    /// </summary>
    private static IEnumerator Yield(Wait wait)
    {
        yield return wait;
    }

    private sealed class Probe : Component
    {
        public List<string> Calls { get; set; } = [];

        protected override void OnWake() => Calls.Add("wake");

        protected override void OnEnabled() => Calls.Add("enabled");

        protected override void OnDisabled() => Calls.Add("disabled");

        protected override void OnFirstFrame() => Calls.Add("first");

        protected override void OnStep() => Calls.Add("step");

        protected override void OnFrame() => Calls.Add("frame");

        protected override void OnLateFrame() => Calls.Add("late");

        protected override void OnDiscard() => Calls.Add($"discard with {Transform.ChildCount} child");
    }

    /// <summary>A clock that moves only as much as the callbacks say they take, in milliseconds.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        private long now;

        /// <summary>
        /// At 1000 ticks a second one tick is a millisecond, so Take(20) is measured as 20 ms
        /// exactly.
        /// </summary>
        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => now;

        public void Take(int milliseconds) => now += milliseconds;
    }
}
