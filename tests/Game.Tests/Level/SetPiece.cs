namespace Quillvane.Game.Tests;

/// <summary>A launch of the real game that starts in one stage, with an ordinary one after it.</summary>
internal sealed class SetPiece : IDisposable
{
    private readonly Walkthrough walkthrough;

    public SetPiece(string stage, Action<HeadlessHost>? prepare = null, string? dataFolder = null)
    {
        Game = ShortGame.Launch(
            host =>
            {
                StageDriver.SkipIntro();
                host.WriteContent(
                    "fences/short.yaml", $"!LevelsFence {{ levels: [{{ stages: [{stage}, stages/city/swing] }}] }}");
                prepare?.Invoke(host);
            },
            dataFolder);
        walkthrough = new Walkthrough(Game);
    }

    public GameDriver Game { get; }

    /// <summary>The skin and animation of each banner that is showing.</summary>
    public static IEnumerable<string> Banners => Scenes.FindAll<SkeletonGraphic>()
        .Where(graphic => graphic.Data.AssetPath?.EndsWith("banner", StringComparison.Ordinal) == true)
        .Select(graphic => $"{graphic.Skeleton.Skin?.Name} {graphic.AnimationState.GetCurrent(0)?.Animation.Name}");

    /// <summary>Runs the work with a data folder that outlasts its launches.</summary>
    public static void WithProfile(Action<string> work)
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            work(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public StagePlay NextPlay() => walkthrough.NextStage();

    public void Dispose() => Game.Dispose();
}
