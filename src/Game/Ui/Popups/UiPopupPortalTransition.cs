namespace Quillvane.Ui;

/// <summary>The hero's fall through the portal into the next level. The flow polls <see cref="IsDone"/>.</summary>
public sealed class UiPopupPortalTransition : UiPopup
{
    private const string CharacterAnimation = "fall_into_portal";
    private const string EndEvent = "end";

    [Authored] private ItemsAnimation itemsAnimation;
    [Authored] private SkeletonGraphic background;

    /// <summary>A figure for each rig; the one that has the player's skin falls.</summary>
    [Authored] private List<SkeletonGraphic> dataAssets;
    [Authored] private string backgroundAnimation;

    private Action? callback;

    public bool IsDone { get; private set; }

    /// <summary>Sets what runs at the end, in place of any earlier callback.</summary>
    public void AddCallback(Action? action) => callback = action;

    public override void Initialize(IScreenSettings? settings, IScreenStateEvents? stateEvents = null)
    {
        base.Initialize(settings, stateEvents);

        // The flow looks before the show has started, and must not see the end of the last fall.
        IsDone = false;
    }

    protected override void OnShow()
    {
        base.OnShow();
        background.AnimationState.SetAnimation(0, backgroundAnimation, loop: false);
        var skin = CommonCharactersSettings.Current.GetSkin(CachedServices.StatisticsManager.CurrentCharacter);
        foreach (var figure in dataAssets)
            Drop(figure, skin);

        itemsAnimation.SetImage(CachedServices.LevelManager.NextLevelSetting);
        itemsAnimation.Event += EventHandler;
    }

    protected override void OnHide()
    {
        itemsAnimation.Event -= EventHandler;
        base.OnHide();
    }

    private static void Drop(SkeletonGraphic figure, string? skin)
    {
        if (skin is null || figure.Data.FindSkin(skin) is null)
        {
            figure.SceneObject.SetActive(false);
            return;
        }

        figure.SceneObject.SetActive(true);
        figure.InitialSkin = skin;
        figure.Skeleton.SetSkin(skin);
        figure.AnimationState.SetAnimation(0, CharacterAnimation, loop: false);
        figure.Skeleton.SetToSetupPose();
    }

    private void EventHandler(string value)
    {
        if (value != EndEvent)
            return;

        itemsAnimation.Event -= EventHandler;
        IsDone = true;
        callback?.Invoke();
    }
}
