namespace Quillvane.Harness;

public sealed record HeadlessOptions
{
    /// <summary>Null for a fresh folder that goes with the host; name one to keep a profile over a restart.</summary>
    public string? DataFolder { get; init; }

    public int RandomSeed { get; init; } = 1;

    public DateTimeOffset StartTime { get; init; } = new(2030, 3, 14, 12, 0, 0, TimeSpan.Zero);

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 1140;

    public bool IsDevMode { get; init; }

    /// <summary>Background work goes as in a window, so a play need not repeat. The caller keeps the pace.</summary>
    public bool IsRealTime { get; init; }

    /// <summary>What times the frame's callbacks for its profile; null for real time.</summary>
    public TimeProvider? ProfileClock { get; init; }

    /// <summary>False for a test of how the engine carries on after a callback has thrown.</summary>
    public bool FailsOnException { get; init; } = true;
}
