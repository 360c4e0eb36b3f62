namespace Quillvane.Shell;

public sealed class SkinSelectState(FlowStateMachine stateMachine) : FlowState(stateMachine)
{
    public override FlowStateType Type => FlowStateType.SkinSelect;

    public override IEnumerator OnEnter(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        yield return Ui.ScreenManager.HideCurrentAndShowYield(UiScreenType.Skins, screenSettings);
    }
}
