/*
 * Records the date and the count of completed levels, then asks for a rating through the popup
 * manager if it can, returning to the menu at once, or else on the game's own screen.
 */
namespace Quillvane.Shell;

public sealed class RateUsState(FlowStateMachine stateMachine) : FlowState(stateMachine)
{
    public override FlowStateType Type => FlowStateType.RateUs;

    public override IEnumerator OnEnter(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        // Both are written before asking, so the proposal counts whatever the player answers.
        Progress.RateUsProposeDate = Clock.Now;
        Progress.RateUsProposeMatchesCount = Progress.CompletedLevelsCount;
        if (!OmRatePopupManager.IsAvalaiblePopUp)
        {
            yield return Ui.ScreenManager.ShowYield(UiScreenType.RateUs);
            yield break;
        }

        OmRatePopupManager.ShowPopUp();
        StateMachine.SwitchToState(FlowStateType.MainMenu);
    }
}
