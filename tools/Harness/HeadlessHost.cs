using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Quillvane.Harness;

/// <summary>
/// The real engine with no window, on a manual clock. It reads the game's content, under any that a test writes.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(Time.FrameLength);

    /// <summary>One engine runs at a time in a load context, so tests outside a sandbox take turns.</summary>
    private static readonly SemaphoreSlim Turn = new(1);

    private readonly TempFolder scratch = new();
    private readonly ConcurrentQueue<LogEntry> log = new();
    private readonly ConcurrentQueue<Exception> failures = new();
    private readonly bool failsOnException;
    private bool isDisposed;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        failsOnException = options.FailsOnException;
        Clock = new ManualClock(options.StartTime);
        DataFolder = options.DataFolder ?? Directory.CreateDirectory(scratch.PathOf("data")).FullName;
        if (!Turn.Wait(TimeSpan.FromMinutes(2)))
            throw new InvalidOperationException("Another headless host was never disposed.");

        Runtime = new Runtime(new HostOptions
        {
            ContentFolders = [scratch.PathOf("content"), Repository.ContentFolder],
            DataFolder = DataFolder,
            Clock = Clock,
            ProfileClock = options.ProfileClock ?? TimeProvider.System,
            RandomSeed = options.RandomSeed,
            IsHeadless = !options.IsRealTime,
            IsDevMode = options.IsDevMode,
        });
        Log.Written += Record;
        Resize(options.Width, options.Height);
    }

    public event Action? FrameStarting;

    public event Action? FrameEnded;

    /// <summary>Raised as the host is disposed, before its runtime: what was lent to the runtime is closed then.</summary>
    public event Action? Closing;

    public Runtime Runtime { get; }

    public ManualClock Clock { get; }

    public string DataFolder { get; }

    public InputQueue InputQueue => Runtime.System<InputQueue>();

    public AppState AppState => Runtime.System<AppState>();

    public IReadOnlyCollection<LogEntry> LogEntries => log;

    public IEnumerable<string> Errors => log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message);

    /// <summary>Adds a content file (with its extension) or hides the game's own. Write it before it is first loaded.</summary>
    public void WriteContent(string file, string text) => scratch.Write(Path.Combine("content", file), text);

    public void Resize(int width, int height) => Runtime.System<ScreenState>().Resize(width, height);

    public void RunFrames(int count = 1) => RunFrames(count, Time.FrameLength);

    /// <summary>Runs frames that each take this many seconds of real time, as on a machine too busy to keep up.</summary>
    public void RunFrames(int count, float seconds)
    {
        var length = seconds == Time.FrameLength ? FrameLength : TimeSpan.FromSeconds(seconds);
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(length);
            FrameStarting?.Invoke();
            Runtime.RunFrame(seconds);
            FrameEnded?.Invoke();
            ThrowFailure();
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / Time.FrameLength));

    /// <summary>Runs until the condition holds; false if it still doesn't after that much unscaled game time.</summary>
    public bool TryRunUntil(Func<bool> condition, float seconds)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame * Time.FrameLength >= seconds)
                return false;

            RunFrames();
        }

        return true;
    }

    public void RunUntil(Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryRunUntil(condition, seconds))
            throw new TimeoutException($"Still false after {seconds} s of game time: {what}");
    }

    /// <summary>Runs at the pace of a real window, for what waits on another thread or on a server.</summary>
    public void RunInRealTimeUntil(
        Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"Still false after {seconds} s: {what}");

            RunFrames();
            Thread.Sleep(FrameLength);
        }
    }

    /// <summary>Presses and lifts a finger at a pixel (y up), and runs until both have arrived.</summary>
    public void Tap(Vector2 position) => Swipe(position, position, frames: 0);

    /// <summary>Drags a finger between two pixels (y up) over some frames.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 6)
    {
        InputQueue.Press(0, from);
        RunFrames();
        for (var i = 1; i <= frames; i++)
        {
            InputQueue.Move(0, Vector2.Lerp(from, to, (float)i / frames));
            RunFrames();
        }

        InputQueue.Lift(0, to);
        RunUntil(() => InputQueue.IsEmpty);
    }

    public void Press(Key key)
    {
        InputQueue.KeyDown(key);
        InputQueue.KeyUp(key);
        RunFrames();
    }

    /// <summary>Quits as the window does: hooks run and the preferences are saved.</summary>
    public void Dispose()
    {
        if (isDisposed)
            return;

        isDisposed = true;
        Closing?.Invoke();
        Runtime.Dispose();
        Log.Written -= Record;
        Turn.Release();
        scratch.Dispose();
        ThrowFailure();
    }

    private void Record(LogEntry entry)
    {
        log.Enqueue(entry);
        if (failsOnException && entry.Exception is { } exception)
            failures.Enqueue(exception);
    }

    private void ThrowFailure()
    {
        if (!failures.TryDequeue(out var first))
            return;

        // Later exceptions mostly follow from the first; thrown from Dispose they would hide it.
        Log.Written -= Record;
        failures.Clear();
        ExceptionDispatchInfo.Throw(first);
    }
}
