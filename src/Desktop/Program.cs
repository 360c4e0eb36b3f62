/*
 * Runs the game from the command line and turns the outcome into an exit code. Arguments are
 * parsed before Play makes anything, so a mistake in them, or a request for help or the version,
 * ends without a log or a window.
 */
namespace Quillvane.Desktop;

internal static class Program
{
    private const int Failure = 1;
    private const int Misuse = 2;

    private static int Main(string[] args)
    {
        CommandLine commandLine;
        try
        {
            commandLine = CommandLine.Parse(args);
        }
        catch (FormatException error)
        {
            Console.Error.WriteLine($"Quillvane: {error.Message} See --help.");
            return Misuse;
        }

        if (commandLine.WantsHelp || commandLine.WantsVersion)
        {
            Console.WriteLine(commandLine.WantsHelp ? CommandLine.Help : $"Quillvane {App.Version}");
            return 0;
        }

        try
        {
            Play(commandLine);
            return 0;
        }
        catch (Exception error) when (error is DisplayException or ContentException)
        {
            Console.Error.WriteLine($"Quillvane: {error.Message}");
            return Failure;
        }
    }

    private static void Play(CommandLine commandLine)
    {
        // Disposal runs in reverse: the host closes while the log still writes and signals are
        // still caught.
        using var signals = new QuitSignals();
        using var log = new LogFile(commandLine.DataFolder);
        using var host = new DesktopHost(commandLine);
        host.Run(signals);
    }
}
