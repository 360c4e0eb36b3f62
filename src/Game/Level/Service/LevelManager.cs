namespace Quillvane.Levels;

[InitQueueService(ServicesOrders.LevelManagerOrder, typeof(ILevelManager))]
public sealed class LevelManager : SimpleManager, ILevelManager
{
    /// <summary>A sixth of a second at most, behind the fade or the portal.</summary>
    private const int FramesToWaitForArt = 10;

    /// <summary>
    /// A stage's prototype is built this long a frame. A large one, the first time its kinds of objects are met, takes more
    /// than a frame, so a frame of its own would still be a frame missed.
    /// </summary>
    private static readonly TimeSpan PrototypeSlice = TimeSpan.FromMilliseconds(5);

    private readonly LevelAnalyticsHelper analyticsHelper = new();
    private readonly Dictionary<LevelStageType, PreloadInfo> preloadedLevels = [];

    private FenceType? requestedFence;

    /// <summary>Loads the fence, then its level's stages, then builds them.</summary>
    private Routine? preparing;

    /// <summary>
    /// Counts the preparing routines stopped. A stage load outlives its routine; one that lands after its routine was stopped
    /// is not kept, since it would bring back a stage of a level left or released, and it is unloaded unless the stage is kept.
    /// </summary>
    private int preparingsStopped;

    private Routine? sweeping;

    public event Action<Level>? OnLevelCreated;

    public event Action<Level>? OnLevelPlayed;

    public event Action<Level>? OnLevelDestroy;

    public FenceOrderHelper OrderHelper { get; } = new();

    [Authored]
    public IReadOnlyList<UaSceneReferenceWrapper> UaLevels { get; private set; } = [];

    public Level? CurrentLevel { get; private set; }

    public LevelsFence? CurrentFence { get; private set; }

    public Template? NextStage => preloadedLevels.GetValueOrDefault(Progress.CurrentLevelStageNumber)?.LevelTemplate;

    public SettingOfLevel NextLevelSetting => NextStage?.Prototype.Find<Level>()?.LevelSetting ?? SettingOfLevel.None;

    public string? NextLevelMusic => NextStage?.Prototype.Find<Level>()?.Music;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    private static int LevelIndex => Progress.CurrentLevelNumber - Progress.OrderingOffset - 1;

    /// <summary>While the fence or its stages load, or the stages are being built.</summary>
    private bool IsPreparing => preparing is { IsDone: false };

    public override void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        Initialize();

        // The stages load while the rest starts and the loader waits, rather than hold up the queue for frames: whatever
        // creates or warms up one waits for them, and so does the start-up before its first state.
        LoadCurrentFence();
        onCompleteCallback();
    }

    public override void Initialize()
    {
        base.Initialize();
        ApplicationLauncher.OnApplicationStarted += ApplicationLauncher_OnApplicationStarted;
    }

    public Routine CreateLevel(Level.Params? levelParams) => StartRoutine(CreateLevelRoutine(levelParams));

    public Wait DestroyCurrentLevel()
    {
        if (CurrentLevel is { } level)
        {
            Log.Info($"Destroy Level [{level}]");
            OnLevelDestroy?.Invoke(level);
            level.Deinitialize();
            level.SceneObject.Discard();
            sweeping = StartRoutine(SweepAfterDiscard());
        }

        CurrentLevel = null;
        Rng.EndPlay();
        return Wait.Until(() => true);
    }

    public Wait StagesReady() => Wait.While(() => IsPreparing);

    public void ForeseeNextLevel()
    {
        if (NextStage is { } template)
        {
            var toScreen = Matrix3x2.CreateScale(CachedServices.CameraManager.PixelsPerUnit(CameraSettingsType.Game));
            Graphics.Current.Foresee(template.Prototype.Transform, Transform.LocalToWorld * toScreen);
        }
    }

    public Wait UnloadPreloadedAssets() => StartRoutine(UnloadRoutine());

    public void PlayLevel(Action? callback)
    {
        if (!Progress.IsLevelStartEventSended)
        {
            Progress.IsLevelStartEventSended = true;
            analyticsHelper.SendLevelStartAnalytics(Progress.CurrentLevelNumber);
        }

        analyticsHelper.SendSubLevelStartAnalytics((int)Progress.CurrentLevelStageNumber);
        if (CurrentLevel is not { } level)
        {
            Log.Info($"Current Level is null for levelNumber={Progress.CurrentLevelNumber} and "
                + $"stageNumber={Progress.CurrentLevelStageNumber}");
            return;
        }

        level.PlayLevel(() =>
        {
            OnLevelPlayed?.Invoke(level);
            callback?.Invoke();
            Log.Info($"Played level {level.SceneObject.Name}");
        });
    }

    public DefaultLevelStorageInfo? LevelStorage(LevelsFence fence) =>
        (uint)LevelIndex < (uint)fence.Count ? fence.Levels[LevelIndex] : null;

    public FenceInfo? GetCurrentFenceInfo() => CurrentFence is null ? null : LevelStorage(CurrentFence)?.Info;

    public void SetCurrentLevel(Level? level) => CurrentLevel = level;

    protected override void OnDiscard() => ReleasePreloaded();

    /// <summary>
    /// Brings a stored position that lies outside the fence back into it, keeping the level number. A stage past the end of
    /// its level (one that has since lost a stage) becomes the level's last rather than its first, so that the player plays
    /// one stage at most again. A stage number within the level is kept, though the stage under it may have changed.
    /// </summary>
    private static void MendPosition(LevelsFence fence)
    {
        if (LevelIndex < 0 || LevelIndex >= fence.Count)
        {
            Log.Warning($"Level {Progress.CurrentLevelNumber} is not in the fence {fence.FenceName}, which starts over.");
            Progress.CurrentLevelNumber = Math.Max(1, Progress.CurrentLevelNumber);
            Progress.OrderingOffset = Progress.CurrentLevelNumber - 1;
        }

        var (stage, stages) = ((int)Progress.CurrentLevelStageNumber, fence.Levels[LevelIndex].Count);
        if ((uint)stage >= stages)
        {
            var mended = stage < 0 ? 0 : Math.Max(0, stages - 1);
            Log.Warning(
                $"Stage {stage} is not in level {Progress.CurrentLevelNumber} of {stages} stages; stage {mended} is played.");
            Progress.CurrentLevelStageNumber = (LevelStageType)mended;
        }
    }

    private void LoadCurrentFence()
    {
        var type = OrderHelper.OrderedFenceType;
        var reference = FenceOrderHelper.Catalogue.TakeAssetReference(type)
            ?? throw new InvalidOperationException($"Fence {type} not available");
        requestedFence = type;
        StopPreparing();
        preparing = StartRoutine(PrepareFence(type, reference));
    }

    private IEnumerator PrepareFence(FenceType type, AssetRef<LevelsFence> reference)
    {
        var load = reference.LoadAsync();
        yield return load;
        var fence = CurrentFence = load.Result ?? throw new InvalidOperationException($"Fence {type} not available");
        UnloadStages();
        MendPosition(fence);
        yield return PrepareStages(fence.Levels[LevelIndex]);
    }

    /// <summary>Loads the level's stages side by side, and then builds them.</summary>
    private IEnumerator PrepareStages(DefaultLevelStorageInfo level)
    {
        var loading = 0;
        var generation = preparingsStopped;
        for (var index = 0; index < level.Count; index++)
        {
            var stage = (LevelStageType)index;
            if (level.FindAssetLink(stage) is not { } link)
            {
                Log.Error($"{stage} of the level '{level.AssetName}' is empty.");
                continue;
            }

            loading++;
            void Keep()
            {
                if (generation == preparingsStopped)
                    (preloadedLevels[stage], loading) = (new PreloadInfo(link.GetAsset() as Template, link), loading - 1);
                else if (!preloadedLevels.Values.Any(preloaded => preloaded.AssetLink == link))
                    link.Unload();
            }

            if (link.IsLoaded)
                Keep();
            else
                link.LoadAsync(Keep);
        }

        yield return Wait.Until(() => loading == 0);
        yield return BuildPreloaded();
    }

    /// <summary>
    /// Reads and builds each preloaded stage once, and then the figures of its characters, each on frames of its own (the
    /// plan in one, the stage a slice a frame), so that none of them is in the frame that shows it. Their pictures are sent
    /// to the workers meanwhile.
    /// </summary>
    private IEnumerator BuildPreloaded()
    {
        foreach (var template in preloadedLevels.OrderBy(pair => pair.Key).Select(pair => pair.Value.LevelTemplate).ToList())
        {
            yield return null;
            template?.ReadPlan();
            yield return null;
            if (template is not null)
                yield return template.BuildPrototype(PrototypeSlice);

            var prototype = template?.Prototype;
            yield return null;
            prototype?.FindAllInChildren<SkeletalAnimation>(includeInactive: true).ForEach(rig => rig.PrepareArt());
            foreach (var character in prototype?.FindAllInChildren<ICharacter>(includeInactive: true) ?? [])
            {
                if (character.PrepareFigure())
                    yield return null;
            }
        }
    }

    private IEnumerator CreateLevelRoutine(Level.Params? levelParams)
    {
        LoadWhatIsMissing();
        yield return StagesReady();

        // A discarded stage leaves the physics in its frame's end-of-frame destruction, and the sweep runs a frame later, so
        // after it the world has emptied and the next stage gets a fresh solver: it plays the same after any other.
        yield return Wait.While(() => sweeping is { IsDone: false });

        // A stage just built has its art still on the way, and its first frame would draw the backdrop and upload it itself.
        if (Graphics.Current.HasArtInFlight)
        {
            var patience = FramesToWaitForArt;
            yield return Wait.While(() => Graphics.Current.HasArtInFlight && patience-- > 0);
        }

        if (CurrentLevel is not null || NextStage is not { } first)
            yield break;

        // Behind the curtain, a stage first met in this process is warmed up in the frames before its creation.
        yield return Warmup.Stage(first, () => CurrentLevel is null && NextStage == first);

        if (CurrentLevel is not null || NextStage is not { } template)
            yield break;

        // Building its objects is most of what making a stage costs, and none of them runs before it wakes: built a frame
        // ahead, the stage's creation is left to wake and initialise it, and the stage plays as it would have.
        if (template.BuiltAhead == 0)
        {
            template.BuildAhead();
            yield return null;

            // Asked for another stage meanwhile, the routine creates that one, built in the frame; the objects built ahead
            // stay with their template for its next making.
            if (CurrentLevel is not null || NextStage is not { } next)
                yield break;
            template = next;
        }

        Warmup.Met(template);
        var startedAt = Clock.UtcNow;
        Log.Info($"Create Level [{template.Name}], currentLevel = {CurrentLevel}");
        Rng.BeginPlay(template.Path);
        var level = ObjectCreator.CreateObject(template, Transform).Get<Level>();
        CurrentLevel = level;
        level.Initialize(levelParams);
        OnLevelCreated?.Invoke(level);

        // The stage's first drawing costs as much again as its creation: behind the curtain, it waits for the next frame.
        Graphics.Current.HideCamerasThisFrame();
        var seconds = (Clock.UtcNow - startedAt).TotalSeconds;
        Log.Info(FormattableString.Invariant($"Level [{template.Name}] created in {seconds} sec"));
    }

    private static IEnumerator SweepAfterDiscard()
    {
        yield return null;
        DeadStages.Sweep();
    }

    private IEnumerator UnloadRoutine()
    {
        ReleasePreloaded();
        yield return null;
    }

    private void ReleasePreloaded()
    {
        StopPreparing();
        UnloadStages();
    }

    private void StopPreparing()
    {
        preparing?.Stop();
        preparingsStopped++;
    }

    private void UnloadStages()
    {
        foreach (var preloaded in preloadedLevels.Values.Where(preloaded => preloaded.AssetLink.IsLoaded))
            preloaded.AssetLink.Unload();

        preloadedLevels.Clear();
    }

    private void ApplicationLauncher_OnApplicationStarted()
    {
        ApplicationLauncher.OnApplicationStarted -= ApplicationLauncher_OnApplicationStarted;
        CachedServices.LobbyManager.OnLobbyShown += LoadWhatIsMissing;
    }

    /// <summary>
    /// Another fence asked for supersedes what is being prepared; the same one is left to finish. A level number that has
    /// left the loaded fence has it loaded again, to be brought back into it.
    /// </summary>
    private void LoadWhatIsMissing()
    {
        var level = CurrentFence is { } fence ? LevelStorage(fence) : null;
        if (requestedFence != OrderHelper.OrderedFenceType || level is null && !IsPreparing)
            LoadCurrentFence();
        else if (preloadedLevels.Count == 0 && !IsPreparing && level is not null)
            preparing = StartRoutine(PrepareStages(level));
    }

    private sealed record PreloadInfo(Template? LevelTemplate, AssetLink AssetLink);
}
