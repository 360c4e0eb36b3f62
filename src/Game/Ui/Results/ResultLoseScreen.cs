/*
 * Runs the screen after a lost level. OnShow freezes the figure at the start of its entry, OnShown
 * hooks up the buttons and lets the figure move, and OnHide lets the buttons go. A restart acts at
 * once, while a skip waits for the result of the video and goes through only on success. Both stop
 * listening before they act, so a second tap finds no handler.
 */
namespace Quillvane.Ui;

/// <summary>Offers a restart or a skip after several defeats.</summary>
public sealed class ResultLoseScreen : UiScreen
{
    [Authored] private Label levelNumberText;
    [Authored] private Button restartButton;
    [Authored] private RewardedVideoButton skipButton;
    [Authored] private SkeletonGraphic remoteController;
    [Authored] private ParticleSystem remoteControllerFx;
    [Authored] private string startAnimationName;
    [Authored] private string idleAnimationName;

    protected override void OnShow()
    {
        levelNumberText.Text = "LEVEL FAILED";
        CachedServices.SoundManager.Play(SoundKeys.result_final_UI_popup);
        PrepareRemoteControllerAnimation();
        base.OnShow();

        // A tap that cut the defeat short, or one more meant for the replay the last defeats led to, would otherwise land on
        // this screen's buttons.
        LockUntilShown();
    }

    protected override void OnShown()
    {
        base.OnShown();
        skipButton.Initialize(StageActions.SkipPlacement);
        skipButton.InitializeButtons();
        skipButton.OnVideoShowEnded += SkipButton_OnClick;
        restartButton.Clicked += RestartButton_OnClick;
        CreateRemoteControllerAnimationSequence();
    }

    protected override void OnHide()
    {
        StopListening();
        base.OnHide();
    }

    /// <summary>Holds the figure on the first frame of its entry while the screen comes in.</summary>
    private void PrepareRemoteControllerAnimation()
    {
        remoteController.Initialize(overwrite: false);
        var state = remoteController.AnimationState;
        // With no mix the entry starts as it is, not blended with whatever the track played
        // before.
        state.SetAnimation(0, startAnimationName, loop: false).MixDuration = 0;
        state.Update(0);
        state.TimeScale = 0;
    }

    private void CreateRemoteControllerAnimationSequence()
    {
        remoteController.AnimationState.TimeScale = 1;
        // Queued on the same track: a delay of 0 lets the entry play out before the idle loop
        // takes over.
        remoteController.AnimationState.AddAnimation(0, idleAnimationName, loop: true, delay: 0);
        remoteControllerFx.Play();
    }

    /// <summary>
    /// Runs a second time in OnHide once a button has called it, so each step here must bear
    /// repeating.
    /// </summary>
    private void StopListening()
    {
        skipButton.Deinitialize();
        skipButton.OnVideoShowEnded -= SkipButton_OnClick;
        restartButton.Clicked -= RestartButton_OnClick;
    }

    private void SkipButton_OnClick(AdActionResultType result)
    {
        // A result that is neither of these two changes nothing: the buttons still listen, and the
        // player can try again.
        if (result == AdActionResultType.NoInternet)
        {
            UiManager.PopupManager.Show<NoInternetPopup>(UiPopupType.NoInternet);
        }
        else if (result == AdActionResultType.Success)
        {
            StopListening();
            RwAnalyticsHelper.SendRwStatistic(StageActions.SkipPlacement);
            CachedServices.LevelManager.CurrentLevel?.Skip();
        }
    }

    private void RestartButton_OnClick()
    {
        StopListening();
        StageActions.Restart();
    }
}
