namespace Quillvane.Ui;

/// <summary>A badge that shows while the free-currency video is ready.</summary>
public sealed class FreeHardAnnouncer : Component, IInitializable, IDeinitializable
{
    [Authored] private Animator animator;

    private bool isShown;

    /// <summary>The badge follows the cooldown only while this is set.</summary>
    public bool IsInitialized { get; private set; }

    public CommonRewardSettings CommonRewardSettings => ContentStorage.Configs.CommonRewardSettings;

    public void Initialize() => IsInitialized = true;

    public void Deinitialize()
    {
        IsInitialized = false;
        Hide();
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    protected override void OnFrame()
    {
        if (IsInitialized)
            SetShown(!CommonRewardSettings.PremiumShopCurrencyForRVCooldown.IsCharging);
    }

    private void SetShown(bool shown)
    {
        if (shown != isShown)
            animator.SetTrigger(shown ? TransitionConditionKeys.Show : TransitionConditionKeys.Hide);

        isShown = shown;
    }
}
