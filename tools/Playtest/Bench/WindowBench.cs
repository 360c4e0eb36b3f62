/*
 * Measures drawn frames in a window, either for one stage or for the lobby and the screens reached
 * from it. Both runs launch a game with the window attached, record stretches of play through one
 * FrameMeter, and hand the lists to the shared Print methods. A missed limit is only printed,
 * whereas a solution that does not win throws.
 */
namespace Quillvane.Playtest;

/// <summary>A scene played in the window at its real pace, from a fresh launch.</summary>
internal static class WindowBench
{
    private const double MostFloors = 2.5;
    private const double FrameLimit = 16.6;
    private const double WorstLimit = 33;
    private const double BytesLimit = 1024;
    private const float SecondsToAppear = 1.5f;
    private const float SteadySeconds = 5;

    public static void RunStage(BenchWindow window, string stage)
    {
        using var driver = new StageDriver(BenchWindow.Options, window.Attach);
        Figure.Heading($"{stage}, drawn by {window.DrawnBy}");
        var meter = new FrameMeter(driver.Game.Host);
        driver.Game.Wait(SecondsToAppear);
        // Entering happens inside the measured action, so the frames it runs count towards the
        // stage's start.
        var start = meter.During(() => driver.Enter(stage).Settle(SecondsToAppear));
        var steady = meter.During(() => driver.Game.Wait(SteadySeconds));
        // Entered afresh, outside the meter, so that the solution plays from the stage's beginning
        // and not after the steady seconds.
        var play = driver.Enter(stage);
        var solution = meter.During(() => play.Perform(play.Script.Solution));
        // Checked before anything is printed, since frames of a failed solution would not stand
        // for the whole stage.
        if (play.Outcome != Outcome.Won)
            throw new InvalidOperationException($"The solution of {stage} did not win: {play}");

        PrintFrames(window, [.. steady, .. solution]);
        PrintWorst("the stage's start", start);
        PrintWorst("cuts and blasts", solution);
        PrintAllocation(steady, $"{solution.Average(frame => frame.Bytes):0} B over the solution, with its cuts and effects");
    }

    public static void RunLobby(BenchWindow window)
    {
        Action<HeadlessHost> attach = window.Attach;
        // Combined delegates run in order: the window is attached, then the profile is written,
        // both before the launch reads it.
        using var game = new GameDriver(BenchWindow.Options, attach + (_ => LobbyTour.WriteProfile()));
        Figure.Heading($"lobby, drawn by {window.DrawnBy}");
        var walkthrough = new Walkthrough(game);
        var meter = new FrameMeter(game.Host);
        LobbyTour.Furnish(game);
        game.Wait(SteadySeconds);
        var steady = meter.During(() => game.Wait(2 * SteadySeconds));
        PrintFrames(window, steady);
        PrintAllocation(steady);
        foreach (var (name, open) in LobbyTour.Stops)
        {
            Visit(name, open);
            // The way back is not measured, and each stop needs it because it sets out from the
            // menu.
            walkthrough.PressOnUntil(() => walkthrough.IsInMenu, "the main menu", "home");
            game.Wait(SecondsToAppear);
        }

        PrintWorst("a level and its results", meter.During(() =>
        {
            walkthrough.WinLevel();
            walkthrough.GoToMenu();
        }));
        foreach (var (name, open) in LobbyTour.LastStops)
            Visit(name, open);

        void Visit(string name, Action<GameDriver> open) => PrintWorst(name, meter.During(() =>
        {
            open(game);
            game.Wait(SecondsToAppear);
        }));
    }

    private static void PrintFrames(BenchWindow window, List<FrameCost> frames)
    {
        var floor = window.MeasureFloor();
        Figure.Print("drawn frame, median", frames.Percentile(50), MostFloors * floor, "ms", $"bare Skia: {floor:0.00} ms");
        // Of 601 frames the sorted index is 600 * 99 / 100 = 594, so the six slowest may exceed
        // the limit unnoticed here; PrintWorst looks at the single slowest.
        Figure.Print("drawn frame, 99th percentile", frames.Percentile(99), FrameLimit, "ms");
    }

    private static void PrintWorst(string moment, List<FrameCost> frames)
    {
        var worst = frames.MaxBy(frame => frame.Time);
        Figure.Print(
            $"worst frame at {moment}",
            worst.Time,
            WorstLimit,
            "ms",
            $"{frames.Count(frame => frame.Time > WorstLimit)} of {frames.Count} over, median {frames.Percentile(50):0.0} ms");
        // FrameMeter names callbacks only for frames over its own 25 ms, so this limit must not
        // drop below that, or some slow frames would have no names to print.
        if (worst.Time > WorstLimit && worst.Slowest is not null)
            Console.WriteLine($"    its slowest: {worst.Slowest}");
    }

    private static void PrintAllocation(List<FrameCost> frames, FormattableString? remark = null) =>
        Figure.Print("allocation in a steady frame", frames.Average(frame => frame.Bytes), BytesLimit, "B", remark);
}
