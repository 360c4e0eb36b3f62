/*
 * Checks how a value made by a lambda passes from a worker thread to the thread that takes it,
 * first on Pending alone and then in SpriteRasters. The first three tests call Take before, during
 * and after Run, the last of these with a lambda that throws. The final test asks one sprite for
 * pixels that can't be made, over several frames, and listens to the log meanwhile.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Quillvane.Engine.Tests;

public sealed class PendingTests
{
    [Fact]
    public void WorkThatNoWorkerHasBegunIsDoneByItsTakerAndOnlyOnce()
    {
        var doers = new List<int>();
        // The list gets one thread id per run of the lambda, so comparing it with a single id
        // checks both who did the work and that the later Run did nothing.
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
        // Waiting for begun makes sure the worker is inside the lambda before the first Take;
        // otherwise Take could do the work itself, as in the test above.
        using var begun = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var pending = new Pending<string>(() =>
        {
            begun.Set();
            // The wait is bounded so that a run in which release is never set doesn't hold the
            // worker for good.
            release.Wait(TimeSpan.FromSeconds(2));
            return "pixels";
        });
        var worker = new Thread(pending.Run);
        worker.Start();
        begun.Wait();

        // A frame already past its time for art has none to spare, however far past.
        Assert.Null(pending.Take(TimeSpan.FromMilliseconds(-1)));
        var waited = Stopwatch.StartNew();
        Assert.Null(pending.Take(TimeSpan.FromMilliseconds(30)));
        // The lower bound leaves a millisecond of slack because ElapsedMilliseconds drops
        // fractions.
        Assert.InRange(waited.ElapsedMilliseconds, 29, 2000);
        Assert.Null(pending.Made);

        release.Set();
        // Set merely lets the worker go on, so a null patience has to last until the value is
        // there.
        Assert.Equal("pixels", pending.Take(null));
        worker.Join();
        Assert.Equal("pixels", pending.Made);
    }

    [Fact]
    public void AWorkersFailureReachesTheTakerAndNothingCountsAsMade()
    {
        var pending = new Pending<string>(() => throw new FormatException("no such paint"));
        var worker = new Thread(pending.Run);
        worker.Start();
        // Joining first means the exception has already happened on the worker, and Take has to
        // bring it over to this thread.
        worker.Join();

        Assert.Null(pending.Made);
        Assert.True(pending.IsFinished);
        Assert.Equal("no such paint", Assert.Throws<FormatException>(() => pending.Take(TimeSpan.Zero)).Message);
    }

    [Fact]
    public void ASpriteWhosePixelsFailIsDrawnWithoutThemAndSaysSoOnce()
    {
        const string name = "art/failing#box";
        var drawing = new Lazy<Drawing>(() => new Drawing(
            name, "<svg xmlns='http://www.w3.org/2000/svg'><rect width='10' height='10'/></svg>", new Rect(0, 0, 10, 10), false));
        var rasters = new SpriteRasters(drawing, name);
        var warnings = new List<string>();
        void Note(LogEntry entry)
        {
            // The log is shared, so entries about anything else are passed over; the lock is there
            // because entries may come from the worker.
            if (entry.Message.Contains(name))
                lock (warnings)
                    warnings.Add(entry.Message);
        }

        // No surface takes pixels of an unknown kind, so every raster of this sprite fails on the worker.
        Log.Written += Note;
        try
        {
            rasters.Prepare(1, SKColorType.Unknown);
            for (var frame = 1; frame <= 3; frame++)
            {
                Assert.Null(rasters.Get(1, 1, SKColorType.Unknown, ArtPatience.Brief, TimeSpan.FromSeconds(5), frame));
                Assert.False(rasters.Foresee(1, 1, SKColorType.Unknown, frame));
                Assert.True(rasters.TryUploadPrepared(null, frame));
            }

            // Even with endless patience a failed raster gives null, not an exception.
            Assert.Null(rasters.Get(1, 1, SKColorType.Unknown, ArtPatience.Endless, TimeSpan.Zero, 4));
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.True(rasters.IsEmpty);
        Assert.Single(warnings);
    }
}
