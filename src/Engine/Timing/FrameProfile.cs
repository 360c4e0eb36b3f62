using System.Runtime.InteropServices;

namespace Quillvane.Engine;

/// <summary>
/// The slowest callbacks of the last frame, for finding what made a frame slow. A callback that runs once for each physics
/// step counts once, with the time of all its runs. Keeping it costs two timestamps a callback and allocates nothing once
/// the frame's callbacks have been seen; the names are made only when asked for.
/// </summary>
/// <param name="ticksPerSecond">Of the clock that the times are taken with.</param>
public sealed class FrameProfile(long ticksPerSecond)
{
    private const int Kept = 3;

    private readonly List<(object Callback, FramePhase Phase, long Ticks)> noted = [];

    /// <summary>The slowest callbacks of the last frame, slowest first, each as its phase, its owner and milliseconds.</summary>
    public IEnumerable<(string Name, double Milliseconds)> Slowest() =>
        noted
            .OrderByDescending(entry => entry.Ticks)
            .Take(Kept)
            .Select(entry => ($"{entry.Phase} {NameOf(entry.Callback)}", entry.Ticks * 1000.0 / ticksPerSecond));

    internal void Clear() => noted.Clear();

    /// <summary>Adds the time of a run of a callback to what it has taken this frame.</summary>
    internal void Note(object callback, FramePhase phase, long ticks)
    {
        var entries = CollectionsMarshal.AsSpan(noted);
        for (var i = 0; i < entries.Length; i++)
        {
            if (ReferenceEquals(entries[i].Callback, callback) && entries[i].Phase == phase)
            {
                entries[i].Ticks += ticks;
                return;
            }
        }

        noted.Add((callback, phase, ticks));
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
