namespace Quillvane.Shell;

public sealed class SkinSelectState(FlowStateMachine stateMachine) : FlowState(stateMachine)
{
    private Routine? showing;

    public override FlowStateType Type => FlowStateType.SkinSelect;

    public override IEnumerator OnEnter(FlowStateType fromState, IScreenSettings? screenSettings)
    {
        // The art that the loader readied may have been dropped since; the workers draw it again while this screen leaves.
        var gallery = Ui.ScreenManager.FindPrototype(UiScreenType.Skins) as UIScreenSkins;
        foreach (var skin in gallery?.FirstCards ?? [])
            gallery?.PrepareCard(skin);

        // The gallery, on its first show, and the cards in view are made while the screen before leaves, one frame for the
        // gallery and then a few cards a frame, and the gallery's first frame only wakes them. Once the gallery shows, what
        // is left is made there as before.
        var show = showing = Ui.ScreenManager.HideCurrentAndShowYield(UiScreenType.Skins, screenSettings);
        yield return null;
        if (!show.IsDone && Ui.ScreenManager.GetActiveScreen<UIScreenSkins>() is null)
            Ui.InitScreenById(UiScreenType.Skins, setActive: false);

        var isBuilding = gallery is not null;
        while (!show.IsDone)
        {
            yield return null;
            isBuilding = isBuilding && Ui.ScreenManager.GetActiveScreen<UIScreenSkins>() is null && gallery?.BuildCardsAhead() == true;
        }
    }

    public override IEnumerator? OnExit(FlowStateType toState, IScreenSettings? screenSettings)
    {
        // Left before the screen before has hidden, the gallery would still be shown after it, over the next state's screen.
        showing?.Stop();
        showing = null;
        return null;
    }
}
