namespace Quillvane.Playtest;

/// <summary>A missed figure is marked and fails nothing: speed depends on the machine and on what else it runs.</summary>
internal sealed class BenchVerb : IVerb
{
    private const string Lobby = "lobby";
    private const string Campaign = "campaign";
    private const string Launch = "launch";
    private const string Headless = "headless";

    public string Name => "bench";

    public string Usage => $"[--only {Headless}|{Lobby}|{Campaign}|{Launch}|STAGE]";

    public string Summary => "prints the figures for speed and memory, each beside its limit";

    public void Run(Arguments arguments, Report report)
    {
        var only = arguments.Option("--only");
        var inWindow = arguments.Option("--in-window");
        arguments.End();
        if (inWindow is not null)
            MeasureInWindow(inWindow);
        else
            Measure(only);

        report.Pass();
    }

    private static void Measure(string? only)
    {
        if (Repository.Configuration != "release")
            Console.WriteLine("This is no Release build, so the figures mean little.");

        using var screen = new BenchScreen();
        foreach (var part in only is null ? [.. HeadlessBench.Run(), Lobby, Campaign, Launch] : (string[])[only])
        {
            if (part == Headless)
                HeadlessBench.Run();
            else if (part == Launch)
                ExecutableBench.Run(screen);
            else
                screen.RunPlaytest("bench", "--in-window", part);
        }
    }

    // Each in a process of its own, so that it pays for its own first uses and its own memory.
    private static void MeasureInWindow(string part)
    {
        using var window = new BenchWindow();
        if (part == Campaign)
            CampaignBench.Run(window);
        else if (part == Lobby)
            WindowBench.RunLobby(window);
        else
            WindowBench.RunStage(window, FindStage(part));
    }

    private static string FindStage(string name) =>
        StageDriver.List(name).FirstOrDefault() ?? throw new UsageException($"There is no stage '{name}'.");
}
