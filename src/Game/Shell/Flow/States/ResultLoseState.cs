namespace Quillvane.Shell;

public sealed class ResultLoseState(FlowStateMachine stateMachine) : FlowState(stateMachine)
{
    public override FlowStateType Type => FlowStateType.ResultLose;

    public override IEnumerator OnEnter(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        CachedServices.FlowManager.PlayMainMusic(SoundKeys.music_menu);

        // A restart plays the stage's music again from its start, which is made while the screen shows.
        CachedServices.FlowManager.ForeseeMainMusic(Levels.NextLevelMusic);
        Ui.ScreenManager.HideCurrentAndShow<UiScreen>(UiScreenType.ResultLose, screenSettings);
        yield return Ui.FadeOut();
    }
}
