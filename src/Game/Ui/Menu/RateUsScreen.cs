/*
 * Takes a star rating, pays for it and finds the way back to the main menu. PickStar fills the
 * stars and reveals the rate button; Rate then closes the screen for a low rating or makes a rate
 * request for a high one, and pays in both cases. After a request the screen stays up until the
 * application returns from the background with the rating recorded, when OnRatedAction closes it.
 * Exits go through Close, which does nothing once isOpen is false. The same flag decides whether
 * the opening sound may be followed by its loop.
 */
namespace Quillvane.Ui;

/// <summary>Asks for one to five stars. A good rating goes on to the store; any rating is paid for, once.</summary>
public sealed class RateUsScreen : UiScreen
{
    private const string SwitchToRewardAnimatorKey = "SwitchToReward";
    private const string StarPressed = "StarPressed";
    private const int CountRateStarsToFeedback = 3;

    [Authored] private Button closePopupButton;
    [Authored] private Button rateButton;
    [Authored] private List<StarButton> starButtons;
    [Authored] private SkeletonGraphic skeletonGraphic;
    [Authored] private string startAnimationName;
    [Authored] private string idleAnimationName;

    private int currentRateStars;
    /// <summary>
    /// A high rating leaves the screen open, so Rate can run again; this flag limits the payment to
    /// one for each Initialize.
    /// </summary>
    private bool isRewardPaid;
    /// <summary>
    /// True from OnShow until OnHide or an accepted switch to the main menu, whichever comes first.
    /// </summary>
    private bool isOpen;
    /// <summary>
    /// Holds the opening sound and later the loop, so OnHidden can stop whichever is playing.
    /// </summary>
    private IAudioSourceWrapper? audio;

    public event Action? OnShouldPlayFxs;

    protected override bool HoldsBackKey => true;

    public override void AfterLoad()
    {
        base.AfterLoad();
        skeletonGraphic.Data.CheckAnimations(startAnimationName, idleAnimationName);
    }

    public override void Initialize(IScreenSettings? settings, IScreenStateEvents? stateEvents = null)
    {
        base.Initialize(settings, stateEvents);
        (currentRateStars, isRewardPaid) = (0, false);
        // No index is at or below -1, so every star is emptied.
        SetCountStars(-1);
        starButtons.ForEach(star => star.BounceAnimator.Enabled = true);
    }

    /// <summary>Called by the screen's animation.</summary>
    public void PlayRatedFxs() => OnShouldPlayFxs?.Invoke();

    protected override void OnShow()
    {
        isOpen = true;
        // Hidden until a star is picked, which means Rate finds a rating of at least 1.
        rateButton.SceneObject.SetActive(false);
        base.OnShow();

        // It comes up by itself over the lobby, where the player may be about to press play.
        LockUntilShown();
        OmApplicationStateRegister.OnApplicationEnteredBackground += OnEnteredBackground;
    }

    protected override void OnShown()
    {
        base.OnShown();
        var animations = skeletonGraphic.AnimationState;
        animations.SetAnimation(0, startAnimationName, loop: false);
        // Queued on the same track, so the idle loop takes over when the opening animation ends.
        animations.AddAnimation(0, idleAnimationName, loop: true, delay: 0);
        audio = CachedServices.SoundManager.Play(SoundKeys.rate_us_start, StartLoopSound);
        // Each handler captures its own index. These lambdas are not kept anywhere, which is why
        // OnHide clears the star buttons with RemoveAllListeners and not with -=.
        foreach (var (index, star) in starButtons.Index())
            star.Button.Clicked += () => PickStar(index);

        rateButton.Clicked += Rate;
        closePopupButton.Clicked += Close;
    }

    protected override void OnHide()
    {
        isOpen = false;
        starButtons.ForEach(star => star.Button.RemoveAllListeners());
        rateButton.Clicked -= Rate;
        closePopupButton.Clicked -= Close;
        OmApplicationStateRegister.OnApplicationEnteredBackground -= OnEnteredBackground;
        base.OnHide();
    }

    protected override void OnHidden()
    {
        CachedServices.SoundManager.Stop(audio);
        audio = null;
        base.OnHidden();
    }

    // Stopping the opening sound ends it too, and then no loop may follow.
    private void StartLoopSound(IAudioSourceWrapper finished)
    {
        // The second test turns away the end of a sound that is no longer the one held.
        if (!isOpen || finished != audio)
            return;

        audio = CachedServices.SoundManager.Play(SoundKeys.rate_us_loop);
        audio?.Loop = true;
    }

    private void SetCountStars(int indexStarButton)
    {
        // Stars are filled from the first up to the given index: index 2 fills 0, 1 and 2 and
        // empties the rest.
        foreach (var (index, star) in starButtons.Index())
            star.FillStar.SceneObject.SetActive(index <= indexStarButton);
    }

    private void PickStar(int index)
    {
        // A rating of 0 means nothing was picked yet, so the bounce is ended and the trigger set
        // on the first pick, while later picks just change the number.
        if (currentRateStars == 0)
        {
            foreach (var star in starButtons)
            {
                // Returns the star to its default pose before the animator is switched off;
                // otherwise it would freeze in the middle of a bounce.
                star.BounceAnimator.Rebind();
                star.BounceAnimator.Enabled = false;
            }

            Find<Animator>()?.SetTrigger(StarPressed);
        }

        SetCountStars(index);
        currentRateStars = index + 1;
        rateButton.SceneObject.SetActive(true);
    }

    private void Rate()
    {
        // Ratings 1 to 3 close the screen, 4 and 5 make the request.
        if (currentRateStars <= CountRateStarsToFeedback)
            Close();
        else
            CachedServices.RateUsManager.RateRequest();

        if (isRewardPaid)
            return;

        // Marked before the currency is added, and reached after either branch above, so the
        // payment does not depend on the number of stars.
        isRewardPaid = true;
        var amount = (int)ContentStorage.Configs.CommonRewardSettings.RateUsHardCurrencyReward;
        CachedServices.StatisticsManager.Add(CurrencyType.Hard, amount);
        CachedServices.TapticManager.Play(TapticType.CoinsAdd);
    }

    private void OnEnteredBackground(bool isEntered)
    {
        // False means the application has come back to the front. A player who returns without a
        // recorded rating stays on this screen.
        if (!isEntered && CachedServices.StatisticsManager.IsRated)
            StartRoutine(CommonUtills.CallInEndOfFrame(OnRatedAction));
    }

    private void OnRatedAction()
    {
        if (CachedServices.RateUsManager.IsRewardAvailable)
            Find<Animator>()?.SetTrigger(SwitchToRewardAnimatorKey);

        Close();
    }

    protected override void OnBackKey() => Close();

    private void Close()
    {
        // A null result means the switch was refused: isOpen stays true and a later press can try
        // again. After an accepted one, further calls do nothing.
        if (isOpen)
            isOpen = CachedServices.FlowManager.SwitchToState(FlowStateType.MainMenu) is null;
    }
}

public sealed record StarButton(Button Button, Animator BounceAnimator, Image FillStar, SoundDefinition? AudioKey = null);

/// <summary>A button, and what stands in its place while it cannot be used.</summary>
public sealed record StateButton(Button? ActiveButton, SceneObject? InactiveButton)
{
    public void SetActive(bool isActive)
    {
        ActiveButton?.SceneObject.SetActive(isActive);
        InactiveButton?.SetActive(!isActive);
    }

    /// <summary>
    /// SetActive shows one part whenever it hides the other; this hides both, for a place where
    /// neither belongs.
    /// </summary>
    public void DisableAll()
    {
        ActiveButton?.SceneObject.SetActive(false);
        InactiveButton?.SetActive(false);
    }
}
