/*
 * Checks how loading content ahead on a worker thread meets loads made on the test's own thread.
 * Small Latch files refer to each other, and Latch.AfterLoad calls the static Loaded hook on
 * whichever thread is filling the file. Each test sets that hook to hold a load, start another
 * inside it or make it fail, then compares object identity and the host's logged errors. The hook
 * is shared state and has to be set before the first load.
 */
namespace Quillvane.Engine.Tests;

public sealed class ContentAheadTests : IDisposable
{
    /// <summary>
    /// Bounds the waits on the other thread, so a deadlock fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    // Faults on the worker are logged, not thrown: each case says which errors it expects.
    private readonly HeadlessHost host = new(new HeadlessOptions { FailsOnException = false });
    private readonly Thread main = Thread.CurrentThread;

    public void Dispose()
    {
        // The hook is static and would otherwise carry over into whatever loads a Latch next.
        Latch.Loaded = null;
        host.Dispose();
    }

    [Fact]
    public async Task ALoadOfWhatTheWorkerHasBegunWaitsForItAndGetsWhatItMade()
    {
        host.WriteContent("t/latch.yaml", "!Latch {}");
        host.WriteContent("t/outer.yaml", "!Latch\nother: t/latch");
        using var claimed = new ManualResetEventSlim();
        var isAsking = false;
        Dictionary<string, Latch> made = [];
        // Only the worker's objects are recorded, so the Same checks below prove that this thread
        // received them and built none of its own. As t/latch is filled inside t/outer, holding it
        // keeps both files unfinished.
        Latch.Loaded = latch =>
        {
            if (Thread.CurrentThread == main)
                return;

            made[latch.AssetPath] = latch;
            if (latch.AssetPath != "t/latch")
                return;

            // Holds the worker until this thread, asking for t/outer, is blocked on it.
            claimed.Set();
            // The thread state alone is not enough, since this thread also sleeps in claimed.Wait.
            // The flag is raised only after that wait, so both together mean it is blocked in
            // Content.Load.
            if (!SpinWait.SpinUntil(() => Volatile.Read(ref isAsking) && main.ThreadState.HasFlag(ThreadState.WaitSleepJoin),
                Patience))
                throw new TimeoutException("The main thread never waited for the worker.");
        };

        var ahead = Content.LoadAhead<Latch>("t/outer");
        Assert.True(claimed.Wait(Patience));
        Volatile.Write(ref isAsking, true);
        var outer = Content.Load<Latch>("t/outer");
        await ahead.WaitAsync(Patience);

        Assert.Same(made["t/outer"], outer);
        Assert.Same(made["t/latch"], outer.Other);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public async Task AWorkerThatMeetsAFileBeingLoadedHereOrAWrongFileLeavesTheLoadToThisThreadQuietly()
    {
        host.WriteContent("t/latch.yaml", "!Latch {}");
        host.WriteContent("t/outer.yaml", "!Latch\nother: t/latch");
        host.WriteContent("t/broken.yaml", "!Latch\ncolour: red");
        Task? ahead = null;
        Latch.Loaded = _ =>
        {
            // The worker needs t/latch, which is being filled here; waiting for each other would never end.
            if (Thread.CurrentThread == main && ahead is null)
                Assert.True((ahead = Content.LoadAhead<Latch>("t/outer")).Wait(Patience));
        };

        var latch = Content.Load<Latch>("t/latch");

        Assert.Same(latch, Content.Load<Latch>("t/outer").Other);
        // The task ends without throwing; the fault comes from the load on this thread, with the
        // line of the unknown key.
        await Content.LoadAhead<Latch>("t/broken").WaitAsync(Patience);
        var fault = Assert.Throws<ContentException>(() => Content.Load<Latch>("t/broken"));
        Assert.StartsWith("t/broken.yaml:2: ", fault.Message, StringComparison.Ordinal);
        host.RunFrames(1);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AFileFinishedInsideAnotherIsNotTheWorkersUntilTheOuterOneIsFilled()
    {
        // The order of keys matters. t/y is filled first and points back to the unfinished t/x,
        // then t/z runs the hook while t/x is still open.
        host.WriteContent("t/x.yaml", "!Latch\nother: t/y\nnext: t/z");
        host.WriteContent("t/y.yaml", "!Latch\nother: t/x");
        host.WriteContent("t/z.yaml", "!Latch {}");
        host.WriteContent("t/w.yaml", "!Latch\nother: t/y");
        List<string> loadedOnWorker = [];
        Latch.Loaded = latch =>
        {
            if (Thread.CurrentThread != main)
                loadedOnWorker.Add(latch.AssetPath);
            else if (latch.AssetPath == "t/z")
                Assert.True(Content.LoadAhead<Latch>("t/w").Wait(Patience)); // t/y is done, t/x is not
        };

        var x = Content.Load<Latch>("t/x");

        Assert.Empty(loadedOnWorker);
        Assert.Same(x, Content.Load<Latch>("t/w").Other?.Other);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public async Task AFaultThatOnlyTheWorkerMeetsIsReportedAndTheFileLoadsHere()
    {
        host.WriteContent("t/latch.yaml", "!Latch {}");
        // After the wait this test may go on on another thread, so the worker is told by being first.
        var isFirst = true;
        Latch.Loaded = _ =>
        {
            if (!isFirst)
                return;

            isFirst = false;
            throw new InvalidOperationException("only for the main thread");
        };

        await Content.LoadAhead<Latch>("t/latch").WaitAsync(Patience);
        var latch = Content.Load<Latch>("t/latch");
        host.RunFrames(1);

        Assert.Same(latch, Content.Load<Latch>("t/latch"));
        Assert.Contains(host.Errors, error => error.Contains("only for the main thread", StringComparison.Ordinal));
    }

    private sealed class Latch : SettingsAsset, IAfterLoad
    {
        /// <summary>
        /// Static because the loader makes the instances, leaving a test no other way in before
        /// AfterLoad runs.
        /// </summary>
        public static Action<Latch>? Loaded { get; set; }

        public Latch? Other { get; set; }

        public Latch? Next { get; set; }

        public void AfterLoad() => Loaded?.Invoke(this);
    }
}
