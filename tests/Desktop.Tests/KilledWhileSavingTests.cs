/*
 * Checks that a save cut short by a kill leaves whole data. Fifteen times a helper process saves
 * over and over until it is killed 0 to 14 ms after its first sign, and a host then loads the same
 * folder.
 */
using System.Diagnostics;

namespace Quillvane.Desktop.Tests;

public sealed class KilledWhileSavingTests
{
    [Fact]
    public void AKilledProcessLeavesOneWholeSave()
    {
        using var data = new TempFolder();
        var lastRound = 0;
        for (var delay = 0; delay < 15; delay++)
        {
            string[] arguments = [typeof(RestlessSaver).Assembly.Location, data.Path];
            var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true };

            // A killed process can't clear its temporary files away.
            start.Environment["TMPDIR"] = data.Path;
            using var saver = Process.Start(start)!;
            Assert.Equal("saving", saver.StandardOutput.ReadLine());
            Thread.Sleep(delay);
            saver.Kill();
            saver.WaitForExit();

            using var host = new HeadlessHost(new HeadlessOptions { DataFolder = data.Path });
            // All keys must hold one round's number: a mixture of two saves would give two
            // distinct values and fail Single.
            var round =
                Assert.Single(Enumerable.Range(0, RestlessSaver.Keys).Select(key => Preferences.GetInt($"key{key}")).Distinct());
            Assert.True(round > lastRound);
            Assert.Empty(host.LogEntries);
            lastRound = round;
        }
    }
}
