namespace Quillvane.Ui;

/// <summary>A scratch card that gives up a little more of its prize after every won level.</summary>
public sealed class UiResultProgressionScreen : UiScreen
{
    private const string Placement = "progression_multiplier";
    private const float FillTime = 1;
    private const float PauseAfterFill = 1;

    [Authored] private RewardedVideoButton claimProgressButton;
    [Authored] private Button noThanksButton;
    [Authored] private CanvasGroup buttonsContainer;
    [Authored] private Label progressBarText;
    [Authored] private SceneObject? progressRewardReadyVfx;
    [Authored] private Image imageReward;
    [Authored] private Image back;
    [Authored] private SkeletonGraphic card;
    [Authored] private string cardSkeletalSkinDecor;
    [Authored] private string cardSkeletalSkinCharacter;
    [Authored] private string cardSkeletalAnimation;
    [Authored] private Animator? buttonsAnimator;

    private Reward? reward;
    private IAudioSourceWrapper? scratching;
    private bool isProgressClaimed;
    private bool isClosed;

    private static ProposalProgressionController Controller =>
        CachedServices.ProposalService.RequireController<ProposalProgressionController>();

    public override void AfterLoad()
    {
        base.AfterLoad();
        card.Data.CheckAnimations(cardSkeletalAnimation);
    }

    public override void Initialize(IScreenSettings? settings, IScreenStateEvents? stateEvents = null)
    {
        base.Initialize(settings, stateEvents);
        reward = Controller.CreateReward();
    }

    public void UpdateProgressBar(float val) => progressBarText.Text = $"{Pemberlin.CommonUtility.ToPercents(val)}%";

    public void AnimateProgress(float fromProgress, float toProgress) =>
        StartRoutine(AnimateProgressRoutine(fromProgress, toProgress));

    /// <summary>Sets the card's pace so that its reveal goes from one value of the bar to another in the time given.</summary>
    public void SetCardVelocity(float from, float to, float byTime) =>
        card.TimeScale = (to - from) * (card.AnimationState.GetCurrent(0)?.Animation.Duration ?? 0) / byTime;

    public void PauseCardAnimation() => card.IsFrozen = true;

    public void ContinueCardAnimation() => card.IsFrozen = false;

    protected override void OnShow()
    {
        ContentStorage.Configs.ProposalProgressionSettings.SetProgressionRewardSprite(reward, back, imageReward);
        (isProgressClaimed, isClosed) = (false, false);
        progressRewardReadyVfx?.SetActive(false);
        claimProgressButton.Initialize(Placement);
        claimProgressButton.InitializeButtons();
        HideButtons();
        CachedServices.SoundManager.Play(SoundKeys.result_final_UI_popup);
        UpdateProgressBar(Controller.GetCurrentProgress());
        InitializeCard();
        base.OnShow();
    }

    protected override void OnShown()
    {
        base.OnShown();
        claimProgressButton.OnVideoShowEnded += OnVideoShowEnded;
        noThanksButton.Clicked += Close;
        AnimateLastStep();
    }

    protected override void OnHide()
    {
        UnsubscribeButtons();
        CachedServices.SoundManager.Stop(scratching);

        // Buttons that never came out take no trigger: one left waiting would fade the next show's buttons out as they come.
        if (buttonsContainer.SceneObject.IsActiveSelf)
            buttonsAnimator?.SetTrigger(TransitionConditionKeys.Hide);

        base.OnHide();
    }

    private void InitializeCard()
    {
        card.Initialize(overwrite: true);
        if (reward is IContentReward content)
        {
            card.Skeleton.SetSkin(content.ContentType switch
            {
                GameContentType.BuilderObjects => cardSkeletalSkinDecor,
                GameContentType.CharactersSkins => cardSkeletalSkinCharacter,
                var other => throw new ArgumentOutOfRangeException(null, other, "The card has no look for this content."),
            });
        }

        // The card shows its reveal as far as the bar has come, and holds it there until the bar moves.
        card.AnimationState.SetAnimation(0, cardSkeletalAnimation, loop: false);
        ScrubCard(Controller.GetCurrentProgress());
        card.Update(0);
        PauseCardAnimation();
    }

    private void ScrubCard(float progress)
    {
        if (card.AnimationState.GetCurrent(0) is { } reveal)
            reveal.TrackTime = progress * reveal.Animation.Duration;
    }

    private void AnimateLastStep() =>
        AnimateProgress(Controller.GetCurrentProgress(), CachedServices.StatisticsManager.Progression);

    private IEnumerator AnimateProgressRoutine(float fromProgress, float toProgress)
    {
        scratching = CachedServices.SoundManager.Play(SoundKeys.scratch_card_loop);
        scratching?.Loop = true;
        var fill = Tween.To(fromProgress, toProgress, FillTime, UpdateProgressBar).SetEase(Ease.Linear).SetId(this);
        ContinueCardAnimation();
        SetCardVelocity(fromProgress, toProgress, FillTime);
        yield return fill.WaitForCompletion();

        // The card runs in real time and the bar in game time, which a slow frame sets apart: it stops where the bar stops.
        PauseCardAnimation();
        ScrubCard(toProgress);
        card.Update(0);
        CachedServices.SoundManager.Stop(scratching);

        if (Controller.IsProgressDone())
        {
            UnsubscribeButtons();
            progressRewardReadyVfx?.SetActive(true);
            yield return Wait.Seconds(PauseAfterFill);
            ShowRewardClaimPopup();
        }
        else if (isProgressClaimed)
        {
            yield return Wait.Seconds(PauseAfterFill);
            Close();
        }
        else
        {
            buttonsContainer.SceneObject.SetActive(true);
            buttonsAnimator?.SetTrigger(TransitionConditionKeys.Show);
        }
    }

    private void ShowRewardClaimPopup()
    {
        // With no reward the popup would have no button to leave by. It opens by itself, under a finger that may still be
        // tapping at the card's way on: it takes no press until it has shown and those taps have stopped.
        if (reward is not null && UiManager.PopupManager.Show<RewardClaimPopup>(UiPopupType.RewardClaim) is { } popup)
        {
            popup.SetupReward(reward, isAdAvailable: true, _ => Close());
            popup.LockUntilShown();
        }
        else
        {
            Close();
        }
    }

    private void OnVideoShowEnded(AdActionResultType result)
    {
        if (result != AdActionResultType.Success)
            return;

        isProgressClaimed = true;
        HideButtons();
        Controller.AddCurrentLevelProgress();
        AnimateLastStep();
    }

    private void HideButtons() => buttonsContainer.SceneObject.SetActive(false);

    private void UnsubscribeButtons()
    {
        claimProgressButton.OnVideoShowEnded -= OnVideoShowEnded;
        claimProgressButton.Deinitialize();
        noThanksButton.Clicked -= Close;
    }

    private void Close()
    {
        if (isClosed)
            return;

        isClosed = true;
        UnsubscribeButtons();
        if (Controller.IsProgressDone())
            Controller.NextReward();

        CachedServices.FlowManager.SwitchToState(FlowStateType.MainMenu);
    }
}
