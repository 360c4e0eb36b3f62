/*
 * Polls a condition every 50 ms on the calling thread, and fails the test with the condition's own
 * source text once 90 seconds pass without it holding.
 */
using System.Runtime.CompilerServices;

namespace Quillvane.Desktop.Tests;

internal static class Patience
{
    /// <summary>Generous, because other test runs share the machine.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
            Assert.True(waited.Elapsed < Limit, $"Never true: {what}");
    }
}
