using Modules.Analytics;

namespace Quillvane.Shell;

/// <summary>Creates and plays the current stage: through the portal from outside play, behind a fade from inside it.</summary>
public sealed class InGameState(FlowStateMachine stateMachine) : FlowState(stateMachine)
{
    /// <summary>Seconds into the portal when the stage's art is readied, past the portal's own first frames.</summary>
    private const float ArtLeadIn = 0.5f;

    /// <summary>Seconds into the portal when the markers of the stages bar are built, and the start of the stage's music made.</summary>
    private const float BarLeadIn = 0.9f;

    private readonly LevelAnalyticsHelper analyticsHelper = new();
    private LevelStageType lastPlayStage;
    private int lastPlayLevel;
    private int lastScreenIndex;
    private Routine? creating;

    public override FlowStateType Type => FlowStateType.InGame;

    /// <summary>
    /// Enters the stage as a first play, not a replay, even where it is the one just played: for a jump to a stage, which
    /// brings no SKIP and no replay's leave-outs.
    /// </summary>
    public static IScreenSettings Afresh { get; } = new AfreshEntry();

    public override IEnumerator OnEnter(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        var isRestart = screenSettings is not AfreshEntry
            && lastPlayStage == Progress.CurrentLevelStageNumber && lastPlayLevel == Progress.CurrentLevelNumber;
        var levelParams = new Level.Params(isRestart, isRestart && lastScreenIndex != Progress.LevelScreenIndex);
        var isReplay = fromState is FlowStateType.InGame or FlowStateType.ResultWin or FlowStateType.ResultLose;
        yield return isReplay ? ClearLastPlay(isRestart) : PassThroughPortal();
        yield return creating = Levels.CreateLevel(levelParams);
        if (Levels.CurrentLevel is null)
        {
            StateMachine.SwitchToState(FlowStateType.MainMenu);
            yield break;
        }

        CachedServices.FlowManager.PlayLevelMusic();
        Ui.ScreenManager.HideCurrentAndShow<UiScreen>(UiScreenType.Ingame, screenSettings);
        yield return Ui.FadeOut();
        if (isReplay && isRestart)
            Ui.ScreenManager.GetActiveScreen<IngameScreen>()?.RestartDisable();

        (lastPlayStage, lastPlayLevel) = (Progress.CurrentLevelStageNumber, Progress.CurrentLevelNumber);
        lastScreenIndex = Progress.LevelScreenIndex;
        Levels.PlayLevel(null);
    }

    public override IEnumerator? OnExit(FlowStateType toState, IScreenSettings? screenSettings)
    {
        // An entry ended by a newer request may be waiting on the stage's creation, which would then make the stage under
        // the next state.
        creating?.Stop();
        creating = null;
        Ui.PopupManager.HideAll(isImmediately: true);
        return null;
    }

    private static IEnumerator PassThroughPortal()
    {
        Ui.ScreenManager.HideCurrent();
        var portal = Ui.PopupManager.Show<UiPopupPortalTransition>(UiPopupType.PortalTransition);

        // While the hero falls, after the portal's own first frames, which are its heaviest: the stage's art goes to the
        // workers, and counts as in view for 120 frames once it is ready, which at 60 a second outlast the rest of the
        // portal, the fade and the stage's creation unless something holds them up; later the markers of the stages bar
        // are built, and a worker makes the start of the stage's music, which the stage's first frame would otherwise
        // share its cores with.
        var startedAt = Time.UnscaledElapsed;
        yield return Wait.RealSeconds(ArtLeadIn);
        Levels.ForeseeNextLevel();
        yield return Wait.RealSeconds(BarLeadIn - (Time.UnscaledElapsed - startedAt));
        (Ui.ScreenManager.FindPrototype(UiScreenType.Ingame) as IngameScreen)?.BuildStagesBarAhead();
        CachedServices.FlowManager.ForeseeMainMusic(Levels.NextLevelMusic);
        yield return Wait.While(() => portal is { IsDone: false });
        yield return Ui.FadeIn();
        Ui.PopupManager.Hide(UiPopupType.PortalTransition);

        // The stage that was won is still there behind the progression screen.
        if (Levels.CurrentLevel is not null)
            yield return Levels.DestroyCurrentLevel();
        if (Lobby.ActiveLobby is not null)
            yield return Lobby.HideLobby();

        CachedServices.CameraManager.ApplyCameraSettings(CameraSettingsType.Game, 0);
    }

    private IEnumerator ClearLastPlay(bool isRestart)
    {
        if (isRestart)
            analyticsHelper.SendSubLevelFinishAnalytics((int)Progress.CurrentLevelStageNumber, CommonEvents.LevelResult.Reload);

        // A stage whose music is not the one that plays, as after the results' screen, has its start made behind the fade
        // (the defeat's screen made it already, for a restart).
        CachedServices.FlowManager.ForeseeMainMusic(Levels.NextLevelMusic);
        yield return Ui.FadeIn();
        yield return Ui.ScreenManager.HideCurrentYield(isImmediately: true);
        yield return Levels.DestroyCurrentLevel();
    }

    private sealed class AfreshEntry : IScreenSettings;
}
