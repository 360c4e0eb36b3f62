namespace Quillvane.Ui;

/// <summary>An offer between two stages: the hero looks on, and a button that fades in leads to the next stage.</summary>
public abstract class UiProposalScreen : UiScreen
{
    private readonly RandomSkinAnimationPlayer randomAnimationPlayer = new();

    [Authored] private PlayerMetagame player;
    [Authored] private LayerId playerLayer;
    [Authored] private Button nextButton;
    [Authored] private Label skipText;

    private static CommonRewardSettings Rewards => ContentStorage.Configs.CommonRewardSettings;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    /// <summary>Lays out what is on offer in this show.</summary>
    protected abstract void FillSlots();

    protected override void OnShow()
    {
        base.OnShow();

        // It comes up by itself after a win, under taps that were meant for the win's screen.
        LockUntilShown();
        nextButton.IsInteractable = false;
        skipText.Text = Rewards.NothingReceivedSkipText;
        SetSkipAlpha(0);
        Rewards.SkipRootAlphaAnimation.Play(SetSkipAlpha, this, () => nextButton.IsInteractable = true);
        CachedServices.SoundManager.Play(SoundKeys.ShopEnter);

        InitPlayer();
        nextButton.Clicked += Leave;
        Progress.OnCharacterChanged += OnCharacterChanged;
        FillSlots();
    }

    protected override void OnHide()
    {
        randomAnimationPlayer.Deinitialize();
        nextButton.Clicked -= Leave;
        Progress.OnCharacterChanged -= OnCharacterChanged;
        base.OnHide();
    }

    /// <summary>Words the way out as "continue", and has the hero put on a skin at once.</summary>
    protected void OnReceived(RewardResult result)
    {
        skipText.Text = Rewards.SomethingReceivedSkipText;
        if (result is CharacterSkinRewardResult skin)
            Progress.CurrentCharacter = skin.Id;
    }

    /// <summary>Has these previews, and no others, idle and show off.</summary>
    protected void AnimateSkins(params IEnumerable<UiCharacterSkinView> views)
    {
        randomAnimationPlayer.Deinitialize();
        randomAnimationPlayer.Initialize(this, UiUtils.CreateAnimatedEntries(views));
    }

    private void SetSkipAlpha(float alpha) => skipText.Color = skipText.Color.WithAlpha(alpha);

    private void InitPlayer()
    {
        player.Initialize();
        player.ApplyIdlePortal();
        player.SceneObject.SetLayerRecursively(playerLayer);
    }

    private void OnCharacterChanged(HumanCharacterType type)
    {
        player.UpdateView(type);
        player.SceneObject.SetLayerRecursively(playerLayer);
    }

    private void Leave()
    {
        // A video started under the fade would end after the screen has gone, with nobody to hand out its reward.
        IsInteractable = false;
        UiManager.FadeIn(() => UiManager.ScreenManager.HideCurrent(isImmediately: true));
    }
}
