namespace Quillvane.Shell;

public sealed class MainMenuState(FlowStateMachine stateMachine) : FlowState(stateMachine)
{
    public override FlowStateType Type => FlowStateType.MainMenu;

    public override IEnumerator OnEnter(FlowStateType fromState, IScreenSettings? screenSettings) =>
        fromState is FlowStateType.InGame or FlowStateType.ResultWin or FlowStateType.ResultProgression
            ? ReturnFromPlay(fromState, screenSettings)
            : ShowOverLobby(fromState, screenSettings);

    private static IEnumerator ReplaceLevelWithLobby()
    {
        if (Levels.CurrentLevel is not null)
            yield return Levels.DestroyCurrentLevel();

        if (Lobby.ActiveLobby is null)
            yield return Lobby.LoadLobby();
    }

    private static IEnumerator ShowOverLobby(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        yield return ReplaceLevelWithLobby();

        // A menu that is still hiding, left for a state that was then left in turn, is shown again.
        if (Ui.ScreenManager.ActiveItem is not { ItemType: UiScreenType.Main, IsHiding: false })
            yield return Ui.ScreenManager.HideCurrentAndShowYield(UiScreenType.Main, screenSettings);

        if (fromState == FlowStateType.Builder)
            Lobby.UpdateState(LobbyScreenState.MainMenu);

        if (Ui.IsFadedIn())
            yield return Ui.FadeOut();
    }

    private IEnumerator ReturnFromPlay(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        // The lobby starts the menu's music when it is made, behind the curtains.
        CachedServices.FlowManager.ForeseeMainMusic(SoundKeys.music_menu);
        yield return Ui.FadeIn();
        Ui.ScreenManager.HideCurrent(isImmediately: true);

        // The stage was live until now, so it may have been paused again while the view was being covered.
        Ui.PopupManager.HideAll(isImmediately: true);
        yield return ReplaceLevelWithLobby();
        Lobby.ActiveLobby?.ShowPlayer(false);
        yield return Ui.FadeOut();
        Lobby.ActiveLobby?.ShowPlayer(true);
        Lobby.ActiveLobby?.PlayPlayerBuilderBackAnimation();

        if (fromState == FlowStateType.ResultProgression && CachedServices.RateUsManager.CanPropose)
            StateMachine.SwitchToState(FlowStateType.RateUs);
        else
            yield return Ui.ScreenManager.ShowYield(UiScreenType.Main, screenSettings);
    }
}
