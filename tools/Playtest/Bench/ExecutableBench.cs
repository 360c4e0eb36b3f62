/*
 * Starts the built game several times on the bench screen and prints medians for its first frame,
 * its hidden loader and its processor use while minimised. Each launch has its own data folder,
 * into which a headless host first writes a profile. The game then runs on that folder, and its
 * log there is polled for the messages that mark each point.
 */
using System.Diagnostics;
using Quillvane.Desktop;
using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>The real executable, timed from outside by what it writes in its log.</summary>
internal static class ExecutableBench
{
    private const int Launches = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan TimeToSettle = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan TimeMinimised = TimeSpan.FromSeconds(5);

    public static void Run(BenchScreen screen)
    {
        Figure.Heading($"The executable (the median of {Launches} launches)");
        var runs = Enumerable.Range(0, Launches).Select(_ => Launch(screen)).ToList();
        Figure.Print("launch to the loader", runs.Select(run => run.Loader).Percentile(50), 1, "s");
        Figure.Print("launch to the menu", runs.Select(run => run.Menu).Percentile(50), 3, "s", $"with the loader gone");
        Figure.Print("minimised, share of a core", runs.Select(run => run.Minimised).Percentile(50), 2, "%");
    }

    private static (double Loader, double Menu, double Minimised) Launch(BenchScreen screen)
    {
        using var data = new TempFolder();
        // The host is disposed before the game starts, since disposal saves the preferences and
        // the game opens the same folder.
        using (new HeadlessHost(new HeadlessOptions { DataFolder = data.Path }))
            LobbyTour.WriteProfile();

        var program = Path.Combine(Repository.DesktopFolder, "Quillvane");
        using var game = screen.Start(program, "--data-dir", data.Path, "--size", $"{BenchScreen.Width}x{BenchScreen.Height}");
        var watch = Stopwatch.StartNew();
        try
        {
            var loader = SecondsUntil(DesktopHost.FirstFrameMessage);
            // Tuple items are evaluated left to right, so the game is minimised only after the
            // loader has gone. Both times count from the same start, so the menu figure includes
            // the loader's.
            return (loader, SecondsUntil(ApplicationLauncher.LoaderHiddenMessage), Minimise());
        }
        finally
        {
            game.Kill();
            // The process must be gone before the data folder is deleted on leaving the method.
            game.WaitForExit();
        }

        double SecondsUntil(string message)
        {
            var log = data.PathOf("game.log");
            while (!File.Exists(log) || !File.ReadAllText(log).Contains(message, StringComparison.Ordinal))
            {
                // Patience covers the launch as a whole, not each message; an early exit ends the
                // wait at once.
                if (game.HasExited || watch.Elapsed > Patience)
                    throw new TimeoutException($"The game never logged: {message}");

                Thread.Sleep(5);
            }

            return watch.Elapsed.TotalSeconds;
        }

        double Minimise()
        {
            screen.MinimiseGame();
            // Keeps the work of minimising itself out of the measured span.
            Thread.Sleep(TimeToSettle);
            var before = game.TotalProcessorTime;
            Thread.Sleep(TimeMinimised);
            // Processor time adds up over all threads: 0.1 s used in 5 s gives 2.
            return 100 * ((game.TotalProcessorTime - before) / TimeMinimised);
        }
    }
}
