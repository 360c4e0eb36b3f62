/*
 * Shows the builder screen and turns the lobby to its builder view only once the change of screens
 * has ended.
 */
namespace Quillvane.Shell;

public sealed class BuilderState(FlowStateMachine stateMachine) : FlowState(stateMachine)
{
    public override FlowStateType Type => FlowStateType.Builder;

    public override IEnumerator OnEnter(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        yield return Ui.ScreenManager.HideCurrentAndShowYield(UiScreenType.Builder, screenSettings);
        Lobby.UpdateState(LobbyScreenState.Builder);
    }
}
