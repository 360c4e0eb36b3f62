using Modules.General;
using Quillvane.Levels;
using Quillvane.Progression;
using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>One launch of the game that enters any stage, any number of times, without the screens between.</summary>
public sealed class StageDriver : IDisposable
{
    private const string Folder = "stages";

    /// <summary>Launches the game. Stages that no fence holds yet are put in a fence of their own.</summary>
    public StageDriver(HeadlessOptions? options = null, Action<HeadlessHost>? prepare = null)
    {
        Game = new GameDriver(options, prepare + (_ => SkipIntro()) + AddLooseStages);
        Game.WaitUntil(() => CachedServices.LevelManager?.CurrentLevel?.IsLevelPlayed == true);
    }

    public GameDriver Game { get; }

    /// <summary>The paths of the stages whose path contains the text. No engine may be running.</summary>
    public static List<string> List(string only = "") =>
    [
        .. Directory.EnumerateDirectories(Path.Combine(Repository.ContentFolder, Folder))
            .SelectMany(setting => Directory.EnumerateFiles(setting, "*.yaml"))
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(Repository.ContentFolder, file), null).Replace('\\', '/'))
            .Where(stage => stage.Contains(only))
            .Order(StringComparer.Ordinal),
    ];

    /// <summary>Call before the launch: a new profile then starts in its first stage.</summary>
    public static void SkipIntro() => CustomPlayerPrefs.SetBool(GamePrefs.IsIntroShown, true);

    /// <summary>Writes the profile of a player past the intro. From level 2 on, the game opens in the menu.</summary>
    public static void SkipToLevel(int level)
    {
        SkipIntro();
        Preferences.SetInt(GamePrefs.CurrentLevelNumber, level);
    }

    /// <summary>
    /// Starts a stage afresh, as a first play even where it is the one just played: a replay leaves out what a first play
    /// shows, such as a boss's button close-up, and each play must be the same whatever came before it. Its result goes to
    /// the play, not to the game's flow. As a restart, it enters the stage just played again as a player's replay does.
    /// </summary>
    public StagePlay Enter(string stage, int screenIndex = 0, bool asRestart = false)
    {
        var (levels, flow) = (CachedServices.LevelManager, CachedServices.FlowManager);
        var progress = CachedServices.StatisticsManager;
        var place = Places().First(each => each.Stage == stage);
        if (levels.CurrentLevel?.SceneObject.Name != Path.GetFileName(stage))
            levels.UnloadPreloadedAssets();

        progress.CurrentFenceNumber = place.Fence;
        progress.OrderingOffset = place.LevelsBefore;
        progress.CurrentLevelNumber = place.LevelsBefore + place.Level + 1;
        progress.CurrentLevelStageNumber = (LevelStageType)place.Index;
        progress.LevelScreenIndex = screenIndex;

        StagePlay? play = null;
        levels.OnLevelPlayed += Played;
        levels.OnLevelDestroy += Gone;
        flow.IsFlowEnabled = true;
        _ = flow.SwitchToState(FlowStateType.InGame, asRestart ? null : InGameState.Afresh) ?? throw new InvalidOperationException("The flow is busy.");
        flow.IsFlowEnabled = false;
        Game.WaitUntil(() => play is not null);
        levels.OnLevelPlayed -= Played;
        levels.OnLevelDestroy -= Gone;
        return play ?? throw new InvalidOperationException($"{stage} did not start.");

        void Played(Level level) => play = new StagePlay(Game, level);

        // The old play runs on behind the fade, where a late hit on a boss moves the screen on: it is set again as that
        // play goes, so that the new one starts on the screen asked for.
        void Gone(Level _) => progress.LevelScreenIndex = screenIndex;
    }

    public void Dispose() => Game.Dispose();

    private static IEnumerable<Place> Places() => Places(ContentStorage.Instance.ReferencedAssetsStorage.LevelFencesStorage);

    private static IEnumerable<Place> Places(LevelFencesStorage catalogue)
    {
        var levelsBefore = 0;
        foreach (var (number, type) in catalogue.GetLevelSequence().Index())
        {
            var levels = catalogue.TakeAssetReference(type)?.Load().Levels ?? [];
            foreach (var (levelIndex, level) in levels.Index())
            {
                foreach (var (index, stage) in level.Stages.Index())
                    yield return new Place(stage?.link?.AssetGUID, number, levelsBefore, levelIndex, index);
            }

            levelsBefore += levels.Count;
        }
    }

    private static void AddLooseStages(HeadlessHost host)
    {
        const string CatalogueFile = "settings/level-fences.yaml";
        var catalogue = Content.ReadText(CatalogueFile);
        var placed = Places(Content.Parse<LevelFencesStorage>(catalogue)).Select(place => place.Stage);
        var levels = List().Except(placed).Select(stage => $"{{ stages: [{stage}] }}").ToList();
        if (levels.Count == 0)
            return;

        host.WriteContent("fences/loose.yaml", $"!LevelsFence {{ levels: [{string.Join(", ", levels)}] }}");
        host.WriteContent("settings/shipped-fences.yaml", catalogue);
        host.WriteContent(CatalogueFile, """
            !LevelFencesStorage
            base: settings/shipped-fences
            references+: [{ key: None, value: fences/loose }]
            """);
    }

    private sealed record Place(string? Stage, int Fence, int LevelsBefore, int Level, int Index);
}
