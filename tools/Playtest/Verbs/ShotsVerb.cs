/*
 * Photographs each scene of each shot series in a sandbox of its own, then joins a series'
 * pictures into a contact sheet in its folder. Series follow one another, while scenes within one
 * are shot in parallel.
 */
namespace Quillvane.Playtest;

internal sealed class ShotsVerb : IVerb
{
    public string Name => "shots";

    public string Usage => "DIR [--only NAME] [--width PIXELS]";

    public string Summary => "takes pictures of the game, with a contact sheet for each series";

    public void Run(Arguments arguments, Report report)
    {
        var only = arguments.Option("--only") ?? "";
        var width = arguments.Number<int>("--width") ?? new HeadlessOptions().Width;
        var folder = arguments.Word("DIR");
        arguments.End();
        foreach (var series in Discovery.CreateAll<IShotSeries>())
        {
            // The filter looks in 'series/scene', so --only can pick a whole series, one scene or
            // any piece of the two.
            var scenes = series.Scenes().Where(scene => $"{series.Name}/{scene}".Contains(only)).ToList();
            var seriesFolder = Path.Combine(folder, series.Name);
            // AsOrdered keeps the pictures in the order of the scenes, whichever finishes first.
            var pictures =
                scenes.AsParallel().AsOrdered().SelectMany(scene => Shoot(series.Name, scene, seriesFolder, width, report));
            ContactSheet.Save([.. pictures], seriesFolder);
        }
    }

    private static string[] Shoot(string seriesName, string scene, string folder, int width, Report report)
    {
        try
        {
            var files = Sandbox.Run(() =>
            {
                var shoot = new Shoot(folder, scene, new HeadlessOptions { Width = width });
                // The series is made anew inside the sandbox and found by name, so no scene shares
                // an instance with another.
                Discovery.CreateAll<IShotSeries>().First(series => series.Name == seriesName).Take(shoot);
                return shoot.Files.ToArray();
            });
            report.Pass(files.Length);
            return files;
        }
        catch (Exception error)
        {
            report.Fail($"{seriesName}/{scene}", error);
            // A failed scene adds no pictures, and the contact sheet is made from the rest.
            return [];
        }
    }
}
