using System.Diagnostics;

namespace Quillvane.Engine;

/// <summary>
/// The slowest callbacks of the last frame, for finding what made a frame slow. Keeping it costs two timestamps a callback
/// and allocates nothing; the names are made only when asked for.
/// </summary>
public sealed class FrameProfile
{
    private const int Kept = 3;

    private readonly (object? Callback, FramePhase Phase, long Ticks)[] slowest = new (object?, FramePhase, long)[Kept];

    /// <summary>The slowest callbacks of the last frame, slowest first, each as its phase, its owner and milliseconds.</summary>
    public IEnumerable<(string Name, double Milliseconds)> Slowest()
    {
        foreach (var (callback, phase, ticks) in slowest)
        {
            if (callback is not null)
                yield return ($"{phase} {NameOf(callback)}", ticks * 1000.0 / Stopwatch.Frequency);
        }
    }

    internal void Clear() => Array.Clear(slowest);

    /// <summary>Notes a callback of this frame, if it is among the slowest so far.</summary>
    internal void Note(object callback, FramePhase phase, long ticks)
    {
        if (ticks <= slowest[^1].Ticks)
            return;

        var i = Kept - 1;
        for (; i > 0 && slowest[i - 1].Ticks < ticks; i--)
            slowest[i] = slowest[i - 1];

        slowest[i] = (callback, phase, ticks);
    }

    /// <summary>The type and method that a callback was written in, lambdas included.</summary>
    private static string NameOf(object callback)
    {
        if (callback is MainThreadContext)
            return "posted actions";

        if (callback is not Delegate action)
            return callback.GetType().Name;

        var owner = action.Target?.GetType() ?? action.Method.DeclaringType;
        while (owner is { Name: ['<', ..], DeclaringType: { } outer })
            owner = outer;

        // A lambda is named <Outer>b__0, a local function <Outer>g__Local|0_0.
        var method = action.Method.Name;
        if (method.IndexOf("g__", StringComparison.Ordinal) is > 0 and var local)
            method = method[(local + 3)..].Split('|')[0];
        else if (method.StartsWith('<') && method.IndexOf('>') is > 1 and var end)
            method = method[1..end];

        return $"{owner?.Name}.{method}";
    }
}
