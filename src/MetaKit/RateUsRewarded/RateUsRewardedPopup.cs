/*
 * Extends the rating popup with a reward step. Initialize has to come first: it takes over the
 * settings, fills the texts, resets the stars and schedules the character's entrance. The rate
 * button sends the rating and then either closes the popup or switches it to the reward view,
 * where the receive button raises the reward callback and closes. The buttons that close the popup
 * go through ClosePopup, which also cancels a pending entrance.
 */
using Modules.MetaKit.RateUs;

namespace Modules.MetaKit.RateUsRewarded;

/// <summary>The rate-us popup with a character, and a reward for any rating.</summary>
public class RateUsRewardedPopup : RateUsPopup
{
    public const string SwitchToRewardAnimatorKey = "SwitchToReward";
    public const string DefaultMessage = "DefaultMessage";

    private const string StarPressedAnimatorKey = "StarPressed";

    [Authored] private Data commonData;
    [Authored] private Animator mainAnimator;

    private RateUsRewardedPopupSettings settings = new();

    public event Action? OnRewardCallback;

    public event Action? OnHideCallback;

    public event Action? OnShouldPlayFxs;

    private SceneObject Character => commonData.sequenceAnimationData.skeletonGraphic.SceneObject;

    /// <summary>The settings' callbacks take the place of whatever listened to the two events before.</summary>
    public void Initialize(IRateUsRewardedPopupSettings screenSettings)
    {
        // The interface alone is not enough: an implementation that is not a
        // RateUsRewardedPopupSettings makes the cast throw.
        settings = (RateUsRewardedPopupSettings)screenSettings;
        (OnRewardCallback, OnHideCallback) = (settings.RewardCallback, settings.HideCallback);
        // Only null falls back to DefaultMessage; an empty text is shown as it is.
        commonData.descriptionText.Text = settings.Description ?? DefaultMessage;
        commonData.thanksText.Text = settings.ThankYouText ?? DefaultMessage;
        SetRating(0);
        commonData.loaderButton?.SetActive(false);
        commonData.receiveRewardButton.SceneObject.SetActive(false);
        commonData.rewardRoot.SetActive(settings.IsRewardAvailable);
        foreach (var label in commonData.rewardFormatTexts)
            label.Text = settings.RewardText ?? DefaultMessage;

        commonData.particleIdle?.Play();
        // Hidden until the delay has passed. The call is scheduled under this object, which is
        // what lets ClosePopup cancel it.
        Character.SetActive(false);
        Scheduler.Instance.CallMethodWithDelay(this, ShowCharacter, commonData.animationDelay);
    }

    /// <summary>For an event of the popup's animation.</summary>
    public void PlayRatedFxs() => OnShouldPlayFxs?.Invoke();

    /// <summary>A hook for the end of the show animation.</summary>
    public virtual void ShowState_OnShowEnd()
    {
    }

    public override void ClosePopup()
    {
        // Otherwise a popup closed within animationDelay would still bring up its character.
        Scheduler.Instance.UnscheduleAllMethodForTarget(this);
        commonData.particleIdle?.Stop();
        commonData.particleFlash?.Stop();
        // Raised before the base's static OnExit and, when the reward was taken, after the reward
        // callback.
        OnHideCallback?.Invoke();
        base.ClosePopup();
    }

    protected override void OnEnabled()
    {
        // Called in place of base.OnEnabled, so nextStateButton stays unconnected; base.OnDisabled
        // still takes off what this connects.
        ListenToRatingButtons();
        commonData.receiveRewardButton.Clicked += ReceiveRewardButton_OnClick;
        OnShouldPlayFxs += PlayFlash;
    }

    protected override void OnDisabled()
    {
        commonData.receiveRewardButton.Clicked -= ReceiveRewardButton_OnClick;
        OnShouldPlayFxs -= PlayFlash;
        base.OnDisabled();
    }

    protected override void OnFirstFrame()
    {
        // The stars are reset by Initialize.
    }

    protected override void RateButton_OnClick()
    {
        mainAnimator.SetTrigger(StarPressedAnimatorKey);
        // Sent before the reward is offered, so a player who closes the popup without taking it
        // has still rated.
        SendRating();
        if (!settings.IsRewardAvailable)
        {
            ClosePopup();
            return;
        }

        // Both looks have to go, since SetActive(false) would leave the greyed one on view with
        // the receive button.
        RateStateButton.DisableAll();
        mainAnimator.SetTrigger(SwitchToRewardAnimatorKey);
        commonData.descriptionText.Text = settings.FeedbackText ?? DefaultMessage;
        commonData.receiveRewardButton.SceneObject.SetActive(true);
    }

    private void ReceiveRewardButton_OnClick()
    {
        // The close button does not pass through here, so closing that way raises no reward
        // callback.
        OnRewardCallback?.Invoke();
        ClosePopup();
    }

    private void PlayFlash() => commonData.particleFlash?.Play();

    private void ShowCharacter()
    {
        Character.SetActive(true);
        new SkeletalAnimationSequencePlayer().Play(commonData.sequenceAnimationData, animationsIndex: 0, shouldLoopEnd: true);
    }

    public sealed class Data
    {
        [Authored] public SceneObject rewardRoot;
        public Label[] rewardFormatTexts = [];
        [Authored] public Button receiveRewardButton;
        public SceneObject? ratedRoot;
        [Authored] public Label thanksText;
        [Authored] public Label descriptionText;
        public ParticleSystem? particleFlash;
        public ParticleSystem? particleIdle;
        public float loaderButtonShowDuration;
        public SceneObject? loaderButton;
        [Authored] public SkeletalAnimationSequencePlayer.Data sequenceAnimationData;

        /// <summary>Seconds before the character appears.</summary>
        public float animationDelay;
    }
}
