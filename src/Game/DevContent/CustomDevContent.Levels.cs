namespace Quillvane.DevContent;

// The level tab, and the jump to a stage.
public sealed partial class CustomDevContent
{
    private Routine? entering;

    private static ILevelManager Levels => CachedServices.LevelManager;

    private static IFlowManager Flow => CachedServices.FlowManager;

    /// <summary>Starts loading an asset, and hands over the pending load at once.</summary>
    public void LoadAsset<T>(AssetRef<T> reference, Action<AssetRequest<T>>? callback) where T : class
    {
        var load = reference.LoadAsync();
        StartRoutine(CommonUtills.LoadAssetAsyncRoutine(load, callback: null));
        callback?.Invoke(load);
    }

    /// <summary>A popup left open where the jump was made, such as the lucky wheel, would stay drawn over the stage.</summary>
    private static IEnumerator RestartStage(IScreenSettings? entry = null)
    {
        // Asked first: a popup's hidden callback may switch state itself, and the jump must not be refused for it.
        var switching = Flow.SwitchToState(FlowStateType.InGame, entry);
        CachedServices.UiManager.PopupManager.HideAll(isImmediately: true);
        yield return switching;
    }

    private static IEnumerator RestartLevel()
    {
        Progress.CurrentLevelStageNumber = LevelStageType.Stage_0;
        return RestartStage();
    }

    private static IEnumerator SkipLevel()
    {
        Levels.OrderHelper.AdvanceToNextLevel(Levels.CurrentFence);
        return EnterOtherLevel();
    }

    /// <summary>
    /// The stages that are preloaded, and the boss screen that was reached, belong to the level being left. The stage is
    /// a first play, even where it is the one in play.
    /// </summary>
    private static IEnumerator EnterOtherLevel()
    {
        Progress.LevelScreenIndex = 0;
        Levels.UnloadPreloadedAssets();
        return RestartStage(InGameState.Afresh);
    }

    /// <param name="number">Counts stages from 1 through all fences, round and round.</param>
    private static IEnumerator JumpToStage(int number)
    {
        var wanted = Math.Max(number, 1) - 1;
        var levelsOfEarlierRounds = 0;
        var fences = Levels.OrderHelper.FencesSequence.Index().Where(entry => entry.Item != FenceType.None);
        while (true)
        {
            var (levels, stages) = (0, 0);
            foreach (var (position, type) in fences)
            {
                var load = FenceOrderHelper.Catalogue.TakeAssetReference(type)?.LoadAsync();
                yield return load;

                var offset = levels;
                foreach (var level in load?.Result?.Levels ?? throw new InvalidOperationException($"Fence {type} not available"))
                {
                    if (wanted < stages + level.Count)
                    {
                        (Progress.CurrentFenceNumber, Progress.OrderingOffset) = (position, offset);
                        Progress.CurrentLevelNumber = levels + 1;
                        Progress.CompletedLevelsCount = levelsOfEarlierRounds + levels;
                        Progress.CurrentLevelStageNumber = (LevelStageType)(wanted - stages);
                        yield return EnterOtherLevel();
                        yield break;
                    }

                    (levels, stages) = (levels + 1, stages + level.Count);
                }
            }

            if (stages == 0)
            {
                Log.Warning("No fence has a stage to jump to.");
                yield break;
            }

            // Past the last stage the count goes on round the fences; the developer is told, as the stage reads as an early one.
            if (levelsOfEarlierRounds == 0)
                Log.Warning($"Stage {number} is past the last, {stages}: counting on round the fences, to stage {(wanted % stages) + 1}.");

            (levelsOfEarlierRounds, wanted) = (wanted / stages * levels, wanted % stages);
        }
    }

    private void FillLevelTab()
    {
        AddSeparator("Уровень");
        AddButton("Уровень", "Рестарт", () => EnterFromPlay(RestartLevel));
        AddButton("Уровень", "Пропустить", () => EnterFromPlay(SkipLevel));
        AddButton("Этап", "Рестарт", () => EnterFromPlay(() => RestartStage()));
        AddButton("Этап", "Пропустить", () => Levels.CurrentLevel?.Skip());
        AddButton("Уровень", "Выйграть", () => Levels.CurrentLevel?.Finish(true));
        AddButton("Уровень", "Проиграть", () => Levels.CurrentLevel?.Finish(false));
    }

    private void EnterFromPlay(Func<IEnumerator> enter)
    {
        if (Flow.CurrentState == FlowStateType.InGame)
            Enter(enter);
    }

    /// <summary>One at a time: two entries that overlap would play one stage twice.</summary>
    private void Enter(Func<IEnumerator> enter)
    {
        if (entering is not { IsDone: false })
            entering = StartRoutine(enter());
    }
}
