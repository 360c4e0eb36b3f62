using System.Diagnostics;

namespace Quillvane.Engine.Tests;

public sealed class PendingTests
{
    [Fact]
    public void WorkThatNoWorkerHasBegunIsDoneByItsTakerAndOnlyOnce()
    {
        var doers = new List<int>();
        var pending = new Pending<string>(() =>
        {
            doers.Add(Environment.CurrentManagedThreadId);
            return "pixels";
        });

        var taken = pending.Take(TimeSpan.Zero);
        pending.Run();

        Assert.Equal("pixels", taken);
        Assert.Same(taken, pending.Made);
        Assert.Equal([Environment.CurrentManagedThreadId], doers);
    }

    [Fact]
    public void ATakerWaitsForABusyWorkerOnlyAsLongAsItsPatience()
    {
        using var begun = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var pending = new Pending<string>(() =>
        {
            begun.Set();
            release.Wait(TimeSpan.FromSeconds(2));
            return "pixels";
        });
        var worker = new Thread(pending.Run);
        worker.Start();
        begun.Wait();

        var waited = Stopwatch.StartNew();
        Assert.Null(pending.Take(TimeSpan.FromMilliseconds(30)));
        Assert.InRange(waited.ElapsedMilliseconds, 29, 2000);
        Assert.Null(pending.Made);

        release.Set();
        Assert.Equal("pixels", pending.Take(Timeout.InfiniteTimeSpan));
        worker.Join();
        Assert.Equal("pixels", pending.Made);
    }

    [Fact]
    public void AWorkersFailureReachesTheTakerAndNothingCountsAsMade()
    {
        var pending = new Pending<string>(() => throw new FormatException("no such paint"));
        var worker = new Thread(pending.Run);
        worker.Start();
        worker.Join();

        Assert.Null(pending.Made);
        Assert.Equal("no such paint", Assert.Throws<FormatException>(() => pending.Take(TimeSpan.Zero)).Message);
    }
}
