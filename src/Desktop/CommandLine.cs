/*
 * Turns the program's arguments into an immutable set of options. Parse takes them from a queue,
 * left to right; each option makes a copy of the record with one property changed, and one that
 * needs a value takes the next argument from the same queue. Folders and sizes are checked as they
 * are read, so a bad one stops the parsing with a message that names it. Help and version are only
 * noted here, and acting on them is left to the caller.
 */
using System.Globalization;
using SkiaSharp;

namespace Quillvane.Desktop;

internal sealed record CommandLine
{
    public const string Help = """
        Quillvane: cut the ropes, save the hero.

        Usage: Quillvane [options]
          --data-dir DIR  keep the profile and game.log in DIR
          --size WxH      open the window at this size, such as 540x1140
          --dev           load the developer menus (F1, F2) and log touches
          --offline       behave as if there were no network
          --help          show this text
          --version       show the version

        Drag or click to cut. Escape goes back.
        """;

    /// <summary>
    /// Both limits are allowed values, and they hold for width and height alike.
    /// </summary>
    private const int ShortestSide = 120;
    private const int LongestSide = 8192;

    /// <summary>
    /// DoNotVerify gives the path even if the system's folder does not exist yet; without it the
    /// result would be an empty string and the path a relative one.
    /// </summary>
    public string DataFolder { get; private init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Quillvane");

    /// <summary>Null to fit the display.</summary>
    public SKSizeI? Size { get; private init; }

    public bool IsDevMode { get; private init; }

    public bool IsOffline { get; private init; }

    public bool WantsHelp { get; private init; }

    public bool WantsVersion { get; private init; }

    /// <exception cref="FormatException">An option is unknown, or its value is missing or wrong.</exception>
    public static CommandLine Parse(IEnumerable<string> args)
    {
        var parsed = new CommandLine();
        var rest = new Queue<string>(args);
        while (rest.TryDequeue(out var option))
        {
            // A repeated option overrides the earlier one. Parsing goes on after --help, so an
            // unknown option behind it still throws.
            parsed = option switch
            {
                "--data-dir" => parsed with { DataFolder = ParseFolder(ValueOf(option)) },
                "--size" => parsed with { Size = ParseSize(ValueOf(option)) },
                "--dev" => parsed with { IsDevMode = true },
                "--offline" => parsed with { IsOffline = true },
                "--help" => parsed with { WantsHelp = true },
                "--version" => parsed with { WantsVersion = true },
                _ => throw new FormatException($"Unknown option '{option}'."),
            };
        }

        return parsed;

        // Takes the value off the queue, so the loop goes on with the option after it. In "--size
        // --dev" the second word is refused as a value, and the error names --size instead of an
        // odd size.
        string ValueOf(string option) =>
            rest.TryDequeue(out var value) && value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal)
                ? value
                : throw new FormatException($"{option} needs a value.");
    }

    // A folder that is not there yet is made as the game starts. Anything else in its place, or in the place of the folder
    // that would hold it, would leave the game with nowhere to save.
    private static string ParseFolder(string text)
    {
        var folder = Path.GetFullPath(text);
        // Climbs to the nearest folder that exists. For /a/b/c with only /a there, c and b are
        // passed over and /a ends the search; if /a/b is a file, the error names it.
        for (var place = folder; place is not null; place = Path.GetDirectoryName(place))
        {
            if (Directory.Exists(place))
                break;

            // A link that leads to no folder is in the way as much as a file is, even if its
            // target is gone.
            if (Path.Exists(place) || new FileInfo(place).LinkTarget is not null)
            {
                throw new FormatException(place == folder
                    ? $"--data-dir {text} is not a folder."
                    : $"--data-dir {text} can't be made: {place} is not a folder.");
            }
        }

        return folder;
    }

    private static SKSizeI ParseSize(string text)
    {
        // Needs exactly two parts around a small x: 540x1140 passes, while 540, 540X1140 and
        // 540x1140x2 are refused. The invariant culture makes the same text valid on every
        // machine.
        return text.Split('x') is [var w, var h] && TryParseSide(w, out var width) && TryParseSide(h, out var height)
            ? new SKSizeI(width, height)
            : throw new FormatException($"'{text}' is not a size such as 540x1140, each side {ShortestSide} to {LongestSide}.");

        static bool TryParseSide(string text, out int side) =>
            int.TryParse(text, CultureInfo.InvariantCulture, out side) && side is >= ShortestSide and <= LongestSide;
    }
}
