namespace Quillvane.Shell;

public sealed class SkinSelectState(FlowStateMachine stateMachine) : FlowState(stateMachine)
{
    public override FlowStateType Type => FlowStateType.SkinSelect;

    public override IEnumerator OnEnter(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        // The art that the loader readied may have been dropped since; the workers draw it again while this screen leaves.
        if (Ui.ScreenManager.FindPrototype(UiScreenType.Skins) is UIScreenSkins gallery)
        {
            foreach (var skin in gallery.FirstCards)
                gallery.PrepareCard(skin);
        }

        yield return Ui.ScreenManager.HideCurrentAndShowYield(UiScreenType.Skins, screenSettings);
    }
}
