using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quillvane.Playtest;

/// <summary>
/// The real executable on a virtual screen, killed without warning at a moment of play, soon after the cut that wins the
/// first stage, or between the win that ends a level and its results, and started again on what it left behind. A win that
/// the player saw must not be played again nor its level's pay be lost, and the second start must play on from exactly the
/// progress that the first left on disk.
/// </summary>
internal sealed partial class KillTrial(Random random) : IDisposable
{
    public const string FirstStage = "first-cut";

    private const int Size = 600;
    private const string WinOfFirstStage = "Won stage 1 of chapter 1";
    private const string LoaderGone = "The loader is gone.";

    // The first level's last stage, its win, and the two cuts that win it at this window size: the left rope near its
    // anchor, and the right one once the hero has swung past it.
    private const string LastStage = "alley";
    private const string WinOfLastStage = "Won stage 3 of chapter 1";
    private const string LastStageCuts =
        "mousemove 150 130 mousedown 1 sleep 0.05 mousemove 170 130 sleep 0.05 mousemove 210 132 sleep 0.05 mouseup 1 sleep 1.95 "
        + "mousemove 255 125 mousedown 1 sleep 0.05 mousemove 275 125 sleep 0.05 mousemove 340 127 sleep 0.05 mouseup 1";

    // The player who starts at the last stage of the first level, and what its win pays on top of that.
    private const int CoinsBeforeLastWin = 1000;
    private const int PayOfFirstLevel = 150;

    // The cut that frees the hero of the first stage, at this window size.
    private const string WinningCut =
        "mousemove 180 180 mousedown 1 sleep 0.1 mousemove 200 185 sleep 0.1 mousemove 330 200 sleep 0.1 mouseup 1";

    // With the values that stand for them when they are not stored.
    private static readonly Dictionary<string, string> ProgressKeys = new()
    {
        ["current_level_number"] = "1",
        ["current_level_stage_number"] = "Stage_0",
        ["completed_levels_count"] = "1",
        ["current_fence_number"] = "0",
        ["currency_Soft"] = "0",
        ["owed_level_pay"] = "0",
    };

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly XServer screen = new(Size, Size);
    private readonly TempFolder runtime = new();

    public enum Moment
    {
        InPlay,
        AfterWinningCut,

        /// <summary>0.5 to 2.5 s after the last stage of the first level is won, before its results have paid.</summary>
        AfterLevelsLastWin,
    }

    /// <param name="Delay">Seconds from the start, from the cut, or from the win, to the kill.</param>
    /// <param name="WasWon">The game had said that the stage at stake was won.</param>
    /// <param name="StagesLost">Stages won before the kill and played again after it.</param>
    /// <param name="CoinsLost">Of what the won level pays, those that the next start does not hold.</param>
    public sealed record Round(Moment Moment, double Delay, bool WasWon, int StagesLost, int CoinsLost);

    /// <summary>Plays one round on a fresh profile; throws when the second start does not go on from the first.</summary>
    public Round Play(Moment moment) => moment == Moment.AfterLevelsLastWin ? PlayLastWin() : PlayFirstStage(moment);

    private Round PlayFirstStage(Moment moment)
    {
        using var data = new TempFolder();
        double delay;
        using (var first = new Running(Start(data.Path)))
        {
            if (moment == Moment.InPlay)
            {
                delay = random.NextDouble() * 8;
            }
            else
            {
                WaitForLog(data.Path, first.Game, log => PlayedStages(log).Find(stage => stage == FirstStage), "the first stage");
                screen.Do(WinningCut);
                delay = random.NextDouble() * 5;
            }

            Thread.Sleep(TimeSpan.FromSeconds(delay));
        }

        var wasWon = ReadLog(data.Path).Contains(WinOfFirstStage, StringComparison.Ordinal);
        var left = SavedProgress(data.Path);
        File.Delete(Path.Combine(data.Path, "game.log"));

        string replayed;
        using (var second = new Running(Start(data.Path)))
        {
            replayed = WaitForLog(data.Path, second.Game, log => PlayedStages(log).FirstOrDefault(), "a stage to play");
            second.Game.Signal("TERM");
            if (!second.Game.WaitForExit(Patience))
                throw new TimeoutException("The game did not quit on SIGTERM.");
        }

        var kept = SavedProgress(data.Path);
        if (!kept.SequenceEqual(left))
            throw new InvalidOperationException($"The kill left {Text(left)}, and the next start kept {Text(kept)}.");

        var isAhead = left.GetValueOrDefault("current_level_stage_number") is "Stage_1";
        if (isAhead == (replayed == FirstStage))
            throw new InvalidOperationException($"The kill left {Text(left)}, and the next start played {replayed}.");

        return new Round(moment, delay, wasWon, wasWon && replayed == FirstStage ? 1 : 0, CoinsLost: 0);
    }

    // The level's pay may reach the balance at the next start, from a debt saved with the win; everything else must be
    // kept as the kill left it.
    private Round PlayLastWin()
    {
        using var data = new TempFolder();
        data.Write("preferences.json", $$"""
            { "is_intro_shown": 1, "current_level_stage_number": "Stage_2", "currency_Soft": {{CoinsBeforeLastWin}} }
            """);
        var delay = 0.5 + random.NextDouble() * 2;
        using (var first = new Running(Start(data.Path)))
        {
            WaitForLog(data.Path, first.Game, log => PlayedStages(log).Find(stage => stage == LastStage), "the last stage");
            WaitForLog(data.Path, first.Game, Line(LoaderGone), "the end of the loader");
            Thread.Sleep(TimeSpan.FromSeconds(1));
            screen.Do(LastStageCuts);
            WaitForLog(data.Path, first.Game, Line(WinOfLastStage), "its win");
            Thread.Sleep(TimeSpan.FromSeconds(delay));
        }

        var left = SavedProgress(data.Path);
        File.Delete(Path.Combine(data.Path, "game.log"));
        using (var second = new Running(Start(data.Path)))
        {
            WaitForLog(data.Path, second.Game, Line(LoaderGone), "the end of the loader");
            second.Game.Signal("TERM");
            if (!second.Game.WaitForExit(Patience))
                throw new TimeoutException("The game did not quit on SIGTERM.");
        }

        var kept = SavedProgress(data.Path);
        var owed = Whole(left["owed_level_pay"]);
        var settled = new Dictionary<string, string>(left)
        {
            ["currency_Soft"] = (Whole(left["currency_Soft"]) + owed).ToString(CultureInfo.InvariantCulture),
            ["owed_level_pay"] = "0",
        };
        if (!kept.SequenceEqual(settled))
            throw new InvalidOperationException($"The kill left {Text(left)}, and the next start kept {Text(kept)}.");

        var isLevelLost = kept["current_level_number"] == "1";
        var coinsLost = isLevelLost ? 0 : CoinsBeforeLastWin + PayOfFirstLevel - Whole(kept["currency_Soft"]);
        return new Round(Moment.AfterLevelsLastWin, delay, WasWon: true, isLevelLost ? 1 : 0, coinsLost);
    }

    public void Dispose()
    {
        screen.Dispose();
        runtime.Dispose();
    }

    private static Func<string, string?> Line(string line) => log => log.Contains(line, StringComparison.Ordinal) ? line : null;

    private static int Whole(string number) => int.Parse(number, CultureInfo.InvariantCulture);

    private static string Text(Dictionary<string, string> progress) =>
        string.Join(", ", progress.Select(pair => $"{pair.Key}={pair.Value}"));

    private static string ReadLog(string data)
    {
        var log = Path.Combine(data, "game.log");
        try
        {
            return File.Exists(log) ? File.ReadAllText(log) : "";
        }
        catch (IOException)
        {
            return "";
        }
    }

    private static List<string> PlayedStages(string log) => [.. PlayedLine().Matches(log).Select(match => match.Groups[1].Value)];

    /// <summary>The progress keys as the game will read them: from the file, or from its copy where the file is not whole.</summary>
    private static Dictionary<string, string> SavedProgress(string data)
    {
        foreach (var name in new[] { "preferences.json", "preferences.json.bak" })
        {
            var file = Path.Combine(data, name);
            if (!File.Exists(file))
                continue;

            try
            {
                using var saved = JsonDocument.Parse(File.ReadAllText(file));
                return ProgressKeys.ToDictionary(
                    pair => pair.Key,
                    pair => saved.RootElement.TryGetProperty(pair.Key, out var value) ? value.ToString() : pair.Value);
            }
            catch (JsonException)
            {
            }
        }

        return new(ProgressKeys);
    }

    [GeneratedRegex(@"Played level (\S+)")]
    private static partial Regex PlayedLine();

    /// <summary>Waits until the log holds what <paramref name="found"/> looks for, and answers it.</summary>
    private static string WaitForLog(string data, Process game, Func<string, string?> found, string what)
    {
        var watch = Stopwatch.StartNew();
        string? answer;
        while ((answer = found(ReadLog(data))) is null)
        {
            if (game.HasExited || watch.Elapsed > Patience)
            {
                var ending = game.HasExited ? $"ended with code {game.ExitCode}" : "was still running";
                var last = string.Join(" | ", ReadLog(data).Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(3));
                throw new TimeoutException($"The game never reached {what}: it {ending}, and its log ends: {last}");
            }

            Thread.Sleep(20);
        }

        return answer;
    }

    private Process Start(string data)
    {
        var program = Path.Combine(Repository.DesktopFolder, "Quillvane");
        var start = new ProcessStartInfo(program, ["--data-dir", data, "--size", $"{Size}x{Size}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = screen.Display,
                ["WAYLAND_DISPLAY"] = null,
                ["XDG_RUNTIME_DIR"] = runtime.Path,
                ["SDL_AUDIO_DRIVER"] = "none",
                ["LIBGL_ALWAYS_SOFTWARE"] = "1",
            },
        };
        var game = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");

        // Read, so that a full pipe never holds the game up.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    /// <summary>A started game, killed without warning when it is let go of, whatever has happened to it since.</summary>
    private sealed class Running(Process game) : IDisposable
    {
        public Process Game => game;

        public void Dispose()
        {
            if (!game.HasExited)
                game.Kill();

            game.WaitForExit();
            game.Dispose();
        }
    }
}
