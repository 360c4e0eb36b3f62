/*
 * Opens the intro popup while the view is covered, then uncovers it. The intro is marked as shown
 * when the popup has hidden, not when it opens.
 */
namespace Quillvane.Shell;

public sealed class IntroState(FlowStateMachine stateMachine) : FlowState(stateMachine)
{
    public override FlowStateType Type => FlowStateType.Intro;

    public override IEnumerator OnEnter(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        yield return Ui.FadeIn();
        Ui.PopupManager.HideCurrent(isImmediately: true);
        Ui.PopupManager.Show<UiPopup>(UiPopupType.Intro)?.AddHiddenCallback(() => Progress.IsIntroShown = true);
        yield return Ui.FadeOut();
    }
}
