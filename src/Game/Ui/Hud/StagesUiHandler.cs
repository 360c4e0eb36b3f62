namespace Quillvane.Ui;

/// <summary>The row of markers for the level's stages and for the offers between them.</summary>
public sealed class StagesUiHandler : Component, IInitializable, IDeinitializable
{
    private readonly List<StageUi> stages = [];
    private readonly List<SceneObject> allObjects = [];

    [Authored] private Template<StageUi> stageUiTemplate;
    [Authored] private Template bridgeUiTemplate;

    private IPlayer? player;

    public void Initialize()
    {
        var levels = CachedServices.LevelManager;
        if (levels.CurrentFence is { } fence && levels.LevelStorage(fence) is { } level)
            Build(level);

        player = levels.CurrentLevel?.Player;
        player?.OnReachedTheGoal += OnReachedGoal;
    }

    /// <summary>
    /// Builds the markers of the current level's bar ahead, for the next <see cref="Initialize"/> to take: the first build
    /// also reads their template and its art, which took milliseconds of the frame in which play starts. Callable on the
    /// prototype.
    /// </summary>
    public void BuildMarkersAhead()
    {
        var levels = CachedServices.LevelManager;
        if (levels.CurrentFence is not { } fence || levels.LevelStorage(fence) is not { } level)
            return;

        for (var count = Markers(level).Count(); stageUiTemplate.BuiltAhead < count;)
            stageUiTemplate.BuildAhead();
    }

    public void Deinitialize()
    {
        foreach (var created in allObjects)
            created.DiscardNow();

        allObjects.Clear();
        stages.Clear();
        player?.OnReachedTheGoal -= OnReachedGoal;
        player = null;
    }

    // Read from the plan: building each stage only to learn its kind would take the frame in which play starts.
    private static StageUi.StageType KindOf(Template? stage) => stage?.RootComponentType<Level>() switch
    {
        { } kind when kind.IsAssignableTo(typeof(BossFightLevel)) => StageUi.StageType.BossLevel,
        { } kind when kind.IsAssignableTo(typeof(BonusLevel)) => StageUi.StageType.BonusLevel,
        _ => StageUi.StageType.Level,
    };

    private static StageUi.StageType? KindOf(FenceProposalType offer) => offer switch
    {
        FenceProposalType.Shop => StageUi.StageType.Shop,
        FenceProposalType.ThreeChests => StageUi.StageType.ThreeChests,
        FenceProposalType.PremiumShop => StageUi.StageType.PremiumShop,
        _ => null,
    };

    private static IEnumerable<(int Index, StageUi.StageType Kind)> Markers(DefaultLevelStorageInfo level)
    {
        for (var index = 0; index < level.Count; index++)
        {
            yield return (index, KindOf(level.FindAssetLink((LevelStageType)index)?.GetAsset() as Template));
            if (KindOf(level.Info.GetProposalType((LevelStageType)index)) is { } offer)
                yield return (index, offer);
        }
    }

    private void Build(DefaultLevelStorageInfo level)
    {
        foreach (var (index, kind) in Markers(level))
            AddMarker(index, kind);
    }

    private void AddMarker(int index, StageUi.StageType kind)
    {
        if (stages.Count > 0)
            allObjects.Add(bridgeUiTemplate.Instantiate(Transform));

        var marker = stageUiTemplate.Instantiate(Transform);
        marker.Initialize(index, kind);
        stages.Add(marker);
        allObjects.Add(marker.SceneObject);
    }

    private void OnReachedGoal(IPlayer hero)
    {
        foreach (var stage in stages)
            stage.ApplyAnimation();
    }
}
