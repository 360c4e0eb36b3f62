using System.Globalization;

namespace Quillvane.Playtest;

/// <summary>Counts a verb's results, from any thread, and prints each failure as it comes.</summary>
internal sealed class Report
{
    private int passed;
    private int failed;

    /// <summary>A run that checked nothing is no success.</summary>
    public bool IsSuccess => failed == 0 && passed > 0;

    public string Summary => $"{passed} passed, {failed} failed";

    /// <summary>Counts the passes of another run's <see cref="Summary"/> line; its failures came as lines of their own.</summary>
    public bool TryAddSummary(string line)
    {
        if (line.Split(' ') is not [var good, "passed,", var bad, "failed"]
            || !int.TryParse(good, CultureInfo.InvariantCulture, out var count)
            || !int.TryParse(bad, CultureInfo.InvariantCulture, out _))
            return false;

        Pass(count);
        return true;
    }

    public void Pass(int count = 1) => Interlocked.Add(ref passed, count);

    public void Fail(string message)
    {
        Interlocked.Increment(ref failed);
        Console.WriteLine($"FAILED {message}");
    }

    // An exception out of a sandbox is of that sandbox's own copy of the type, hence the test by name.
    public void Fail(string what, Exception error) =>
        Fail($"{what}: {(error.GetType().Name == nameof(ContentException) ? error.Message : error)}");
}
