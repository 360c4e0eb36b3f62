using Modules.Advertising;
using LevelResult = Modules.Analytics.CommonEvents.LevelResult;

namespace Quillvane.Shell;

/// <summary>Switches between the game's top-level states, and decides where a finished stage leads.</summary>
[InitQueueService(ServicesOrders.FlowManagerOrder, typeof(IFlowManager))]
public sealed class FlowManager : SimpleManager, IFlowManager
{
    private readonly FlowStateMachine stateMachine = new();
    private readonly LevelAnalyticsHelper analyticsHelper = new();
    private readonly MainMusic mainMusic = new();
    private int levelDefeatsCount;

    /// <summary>The stage whose defeats are counted: a count belongs to the stage it was made on.</summary>
    private DefeatsOn? defeatsCountedOn;

    private KeptWin? keptWin;
    private Level? replayAskedFor;

    public FlowStateType CurrentState => stateMachine.CurrentStateType;

    public bool IsFlowEnabled { get; set; }

    public int? FinishingLevelNumber { get; private set; }

    public void NoteReplayAsked() => replayAskedFor = Levels.CurrentLevel;

    private static ILevelManager Levels => CachedServices.LevelManager;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    private static GameSettings Settings => ContentStorage.Configs.GameSettings;

    public override void Initialize()
    {
        base.Initialize();
        stateMachine.RegisterState(new MainMenuState(stateMachine));
        stateMachine.RegisterState(new BuilderState(stateMachine));
        stateMachine.RegisterState(new SkinSelectState(stateMachine));
        stateMachine.RegisterState(new InGameState(stateMachine));
        stateMachine.RegisterState(new ResultWinState(stateMachine));
        stateMachine.RegisterState(new ProposalProgressionState(stateMachine));
        stateMachine.RegisterState(new ResultLoseState(stateMachine));
        stateMachine.RegisterState(new RateUsState(stateMachine));
        stateMachine.RegisterState(new IntroState(stateMachine));
        Levels.OnLevelPlayed += level =>
        {
            level.OnLevelFinished += OnLevelFinished;
            level.Player?.OnReachedTheGoal += OnReachedTheGoal;
        };
        Levels.OnLevelDestroy += level =>
        {
            level.OnLevelFinished -= OnLevelFinished;
            level.Player?.OnReachedTheGoal -= OnReachedTheGoal;
            if (replayAskedFor == level)
                replayAskedFor = null;

            if (keptWin is { } unfinished)
            {
                LeaveFinishedLevel();

                // Left before its victory could lead to the results, as by the menu: the level's pay is not owed for ever.
                if (unfinished.EndsLevel)
                    Progress.PayOwedLevelPay();
            }

            keptWin = null;
        };
        IsFlowEnabled = true;
    }

    public Routine? SwitchToState(FlowStateType type, IScreenSettings? screenSettings = null) =>
        IsFlowEnabled ? stateMachine.SwitchToState(type, screenSettings) : null;

    public void PlayMainMusic(string? music, bool useLowPass = false) => mainMusic.Play(music, useLowPass);

    public void ForeseeMainMusic(string? music) => mainMusic.Foresee(music);

    public void StopMainMusic(string music) => mainMusic.Stop(music);

    public void PlayLevelMusic() => PlayMainMusic(Levels.CurrentLevel?.Music);

    private static Wait ShowInterstitial(string placement)
    {
        var isOver = false;
        AdvertisingManager.Instance.TryShowAdByModule(AdModule.Interstitial, placement, _ => isOver = true);
        return Wait.Until(() => isOver);
    }

    /// <summary>The offer due after the current stage of the current level, or None when it has none that can show.</summary>
    public ProposalType GetCurrentProposal() =>
        AvailableOffer(Levels.GetCurrentFenceInfo()?.GetProposalType(Progress.CurrentLevelStageNumber));

    /// <summary>Makes the offer, and ends once it has been dealt with. None ends at once.</summary>
    public IEnumerator Propose(ProposalType type)
    {
        if (type == ProposalType.None || CachedServices.ProposalService.GetController(type) is not { } offer)
            yield break;

        var isOver = false;
        offer.Propose(_ => isOver = true);
        yield return Wait.Until(() => isOver);
    }

    private static ProposalType AvailableOffer(FenceProposalType? type) =>
        type is { } offered and not FenceProposalType.None
        && CachedServices.ProposalService.GetController((ProposalType)offered) is { IsAvailable: true }
            ? (ProposalType)offered
            : ProposalType.None;

    private void OnLevelFinished(Level level, Level.Result result)
    {
        if (!IsFlowEnabled)
            return;

        if (result.IsSkipped && !level.IsLastScreen)
        {
            SwitchToState(FlowStateType.InGame);
        }
        else if (result.IsComplete)
        {
            // The victory keeps the win, or takes the one kept as the door opened. A hero who walks in at the door after a
            // skip would keep it a second time: the level passed twice over, and its pay owed again.
            level.Player?.OnReachedTheGoal -= OnReachedTheGoal;
            StartRoutine(Victory(result));
        }
        else
        {
            StartRoutine(Defeat());
        }
    }

    // The hero who has gone into the way out can no longer lose: his win is kept as the door opens for him, when the
    // praise shows, and not only once the stage has celebrated.
    private void OnReachedTheGoal(IPlayer hero)
    {
        if (IsFlowEnabled && hero.IsInFinish)
            keptWin ??= KeepWin(LevelResult.Complete);
    }

    private IEnumerator Victory(Level.Result result)
    {
        var (fenceInfo, endsLevel, offer) = keptWin ?? KeepWin(result.IsSkipped ? LevelResult.Skip : LevelResult.Complete);
        keptWin = null;
        ForgetDefeats();
        StartRoutine(ForeseeScreenAfterWin(endsLevel, offer));
        yield return new WaitOrSkipByTap(Settings.DelayBeforeLevelVictoryTransition);
        if (AdvertisingAbTestData.Instance.isNeedShowInterstitialAfterSegment)
            yield return ShowInterstitial(AdPlacementType.NextLevelSegment);

        if (endsLevel)
        {
            yield return CompleteLevel(fenceInfo, result);
            yield break;
        }

        if (offer != ProposalType.None)
        {
            yield return CachedServices.UiManager.FadeIn();
            CachedServices.UiManager.FadeOut();
            yield return Propose(offer);
        }

        SwitchToState(FlowStateType.InGame);
    }

    // Moves the player on past the won stage, and writes it down at once: a game closed or killed while the stage
    // celebrates goes on from the next one. A level's last win owes its pay in the same write, so that the level is never
    // passed with its pay lost; the results pay it. Where the win leads is decided here too, from the stage that was won.
    private KeptWin KeepWin(LevelResult finish)
    {
        var stage = Progress.CurrentLevelStageNumber;
        var fenceInfo = Levels.GetCurrentFenceInfo();
        var (endsLevel, offer) = ChooseAfterWin(fenceInfo, stage);
        analyticsHelper.SendSubLevelFinishAnalytics((int)stage, finish);
        Log.Info($"{(finish == LevelResult.Skip ? "Skipped" : "Won")} stage {(int)stage + 1} of chapter {Progress.CurrentLevelNumber}");
        if (endsLevel)
        {
            FinishingLevelNumber = Progress.CurrentLevelNumber;
            Levels.OrderHelper.AdvanceToNextLevel(Levels.CurrentFence);
            Progress.OweLevelPay(fenceInfo?.CurrencyRewards.GetValueOrDefault(CurrencyType.Soft) ?? 0);
        }
        else
        {
            Progress.CurrentLevelStageNumber = stage + 1;
        }

        CustomPlayerPrefs.Save();
        return new KeptWin(fenceInfo, endsLevel, offer);
    }

    // While the stage celebrates, the screen that comes next is made, a frame after the win, and its large pictures are
    // readied in the frames after that, which are quick; its first frames would otherwise move them to the GPU. So is the
    // start of the results' music, whose first notes would otherwise be made on a core that those frames draw with.
    private IEnumerator ForeseeScreenAfterWin(bool endsLevel, ProposalType offer)
    {
        var next = endsLevel
            ? UiScreenType.ResultWin
            : (CachedServices.ProposalService.GetController(offer) as ScreenProposalController)?.ScreenType;
        if (next is { } screen)
            yield return ForeseeScreen(screen);

        if (endsLevel)
            ForeseeMainMusic(ResultWinState.Music);
    }

    /// <summary>Makes a screen that is to show soon a frame from now, and readies its large pictures a frame after that.</summary>
    public static IEnumerator ForeseeScreen(UiScreenType screen)
    {
        var screens = CachedServices.UiManager.ScreenManager;
        yield return null;
        screens.InitScreen(screen);
        yield return null;
        screens.Foresee(screen);
    }

    // Whether a win on this stage ends the level, and the offer due after it.
    private static (bool EndsLevel, ProposalType Offer) ChooseAfterWin(FenceInfo? fenceInfo, LevelStageType stage)
    {
        var offer = AvailableOffer(fenceInfo?.GetProposalType(stage));
        var level = Levels.CurrentFence is { } fence ? Levels.LevelStorage(fence) : null;
        if (Levels.CurrentFence is not null && level is null)
            Log.Error("The stage won belongs to no level of the loaded fence, so its level is taken as ended.");

        var endsLevel = level is null || (int)stage + 1 >= level.Count;
        return (endsLevel, offer);
    }

    private IEnumerator CompleteLevel(FenceInfo? fenceInfo, Level.Result result)
    {
        yield return Levels.UnloadPreloadedAssets();
        LeaveFinishedLevel();
        analyticsHelper.SendLevelFinishAnalytics(Progress.CurrentLevelNumber, LevelResult.Complete);

        if (AdvertisingAbTestData.Instance.isNeedShowInterstitialBeforeResult)
            yield return ShowInterstitial(AdPlacementType.BeforeResult);

        SwitchToState(FlowStateType.ResultWin, new UiResultWinScreen.Settings(fenceInfo, result.CoinsCaught, result.Stars));
    }

    // From here the ads see the level that the player has reached, and hear of it as they did when it was reached.
    private void LeaveFinishedLevel()
    {
        if (FinishingLevelNumber is null)
            return;

        FinishingLevelNumber = null;
        AdvertisingNecessaryInfo.Instance.RaiseOnPlayerLevelUpdate(Progress.CurrentLevelNumber);
    }

    private IEnumerator Defeat()
    {
        PlayMainMusic(Levels.CurrentLevel?.Music, useLowPass: true);
        var stage = Progress.CurrentLevelStageNumber;
        analyticsHelper.SendSubLevelFinishAnalytics((int)stage, LevelResult.Fail);
        var screen = Levels.CurrentLevel is BossFightLevel fight ? $", on screen {fight.ScreenNumber} of {fight.ScreensCount}" : "";
        Log.Info($"Lost stage {(int)stage + 1} of chapter {Progress.CurrentLevelNumber}{screen}");

        // Defeats counted on another stage, left by the developer menu's jump, do not count here. The same stage played
        // again from the menu goes on counting.
        var lostOn = new DefeatsOn(Progress.CurrentFenceNumber, Progress.CurrentLevelNumber, stage);
        if (defeatsCountedOn != lostOn)
            (levelDefeatsCount, defeatsCountedOn) = (0, lostOn);

        // What the defeat leads to is settled now, once: the notice over the lingering stage and what follows it must agree,
        // though another defeat, or a restart, may come while it lingers. A defeat counts as it happens, so one that comes
        // while another lingers counts after it. One that a restart already replays counts for nothing and says nothing.
        // Every defeat leads to the defeat's screen, or only every so many; while every one is shown, the count is kept
        // for when the test ends.
        var lost = Levels.CurrentLevel;
        var isReplayAskedFirst = lost is not null && replayAskedFor == lost;
        var showsEveryDefeat = AbTestData.Instance.ResultLoseAfterEachLose;
        var isCountRunOut = !showsEveryDefeat && !isReplayAskedFirst && ++levelDefeatsCount >= Settings.CountDefeatsBeforeLoseState;
        var showsLoseScreen = !isReplayAskedFirst && (showsEveryDefeat || isCountRunOut);

        // The defeat's screen starts the menu's music, whose start is made while the stage lingers.
        if (showsLoseScreen)
            ForeseeMainMusic(SoundKeys.music_menu);
        else if (!isReplayAskedFirst)
            CachedServices.UiManager.ScreenManager.GetActiveScreen<IngameScreen>()
                ?.ShowRestartNotice(levelDefeatsCount, Settings.CountDefeatsBeforeLoseState);

        yield return new WaitOrSkipByTap(Settings.DelayBeforeLevelLoseTransition);

        // A replay asked for as the stage was lost, by the restart button, has begun a new play already, or begins one once
        // the interstitial shown first closes: the defeat must neither start a play itself nor bring its screen up over one.
        // What was asked for this play is read once, so the lost play is not held on to; a request for a newer play stays.
        var isReplayAsked = replayAskedFor == lost;
        if (isReplayAsked)
            replayAskedFor = null;
        if (lost is not null && (isReplayAsked || Levels.CurrentLevel != lost || !lost.IsAlive()))
        {
            Log.Info("The lost stage is replayed by the restart; the defeat leads nowhere else.");
            yield break;
        }

        if (showsLoseScreen)
        {
            // A count that has run out is forgotten only here, as the screen comes: a restart that took its place leaves
            // the next defeat to bring it. A count made since on another stage is not this one's to forget.
            if (isCountRunOut && defeatsCountedOn == lostOn)
                ForgetDefeats();
            SwitchToState(FlowStateType.ResultLose);
        }
        else
        {
            SwitchToState(FlowStateType.InGame);
        }
    }

    private void ForgetDefeats() => (levelDefeatsCount, defeatsCountedOn) = (0, null);

    private readonly record struct DefeatsOn(int Fence, int Level, LevelStageType Stage);

    private readonly record struct KeptWin(FenceInfo? FenceInfo, bool EndsLevel, ProposalType Offer);
}
