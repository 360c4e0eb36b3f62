namespace Quillvane.Shell;

public sealed class ResultLoseState(FlowStateMachine stateMachine) : FlowState(stateMachine)
{
    public override FlowStateType Type => FlowStateType.ResultLose;

    public override IEnumerator OnEnter(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        CachedServices.FlowManager.PlayMainMusic(SoundKeys.music_menu);
        Ui.ScreenManager.HideCurrentAndShow<UiScreen>(UiScreenType.ResultLose, screenSettings);
        yield return Ui.FadeOut();
    }
}
