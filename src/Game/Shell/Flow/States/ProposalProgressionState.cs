/*
 * Makes the progression offer behind a fade, or goes to the main menu when its controller is
 * missing or has nothing available.
 */
namespace Quillvane.Shell;

public sealed class ProposalProgressionState(FlowStateMachine stateMachine) : FlowState(stateMachine)
{
    public override FlowStateType Type => FlowStateType.ResultProgression;

    public override IEnumerator OnEnter(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        if (CachedServices.ProposalService.GetController<ProposalProgressionController>() is not { IsAvailable: true } offer)
        {
            // This request overtakes the entry that makes it, so nothing may follow it here.
            StateMachine.SwitchToState(FlowStateType.MainMenu);
            yield break;
        }

        yield return Ui.FadeIn();
        Ui.ScreenManager.HideCurrent(isImmediately: true);
        offer.Propose();
        yield return Ui.FadeOut();
    }
}
