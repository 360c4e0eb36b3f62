/*
 * Changes to the win screen and its music while the view is covered. The screen's showing is
 * waited for before the fade out, so the player does not see it half shown.
 */
namespace Quillvane.Shell;

public sealed class ResultWinState(FlowStateMachine stateMachine) : FlowState(stateMachine)
{
    public const string Music = SoundKeys.music_result_popup_level_complete;

    public override FlowStateType Type => FlowStateType.ResultWin;

    public override IEnumerator OnEnter(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        yield return Ui.FadeIn();
        CachedServices.FlowManager.PlayMainMusic(Music);
        Ui.ScreenManager.HideCurrent(isImmediately: true);
        yield return Ui.ScreenManager.ShowYield(UiScreenType.ResultWin, screenSettings);
        yield return Ui.FadeOut();
    }
}
