/*
 * Drives one chest through Free, ForVideo and Received. A tap or a finished video ends in Open,
 * which checks the state and raises OnShouldReceive; the chest does not choose its reward. The
 * owner answers during that event with SetReceivedReward and SetState, or leaves the chest as it
 * was. Initialize wires the buttons as well, but taking the chest down needs both Deinitialize and
 * DeinitializeButtons.
 */
namespace Quillvane.Ui;

/// <summary>A chest that opens for free or for a video. Its owner decides what comes out.</summary>
public class UiThreeChestsElement : Component
{
    public const string AdsPlacement = "proposal_three_chests";
    private const string FlipTrigger = "Flip";

    [Authored] private Button? receiveButton;
    [Authored] private Button chooseButton;
    [Authored] private RewardedVideoButton videoButton;
    [Authored] private List<ParticleSystemWrapper> onClickParticles = [];
    [Authored] private UiRewardView rewardView;
    [Authored] private RewardCardBackground background;
    [Authored] private Animator animator;

    private State currentState;
    /// <summary>
    /// The card's sprite as it was at Initialize. Deinitialize puts it back, and it serves as the
    /// card for a reward that has none of its own.
    /// </summary>
    private Sprite? initialBackground;

    public event Action<UiThreeChestsElement, RecievePlacement>? OnShouldReceive;

    public enum State
    {
        None = 0,
        Free = 1,
        ForVideo = 2,
        Received = 3,
    }

    public enum RecievePlacement
    {
        None = 0,
        Free = 1,
        ForVideo = 2,
    }

    public bool IsReceived => currentState == State.Received;

    public bool IsForVideo => currentState == State.ForVideo;

    public UiRewardView RewarView => rewardView;

    /// <summary>What came out of the chest when it was last opened.</summary>
    public RewardResult? RewardResult { get; private set; }

    public virtual void Initialize()
    {
        initialBackground = background.PlainSprite;
        InitializeButtons();
        videoButton.Initialize(AdsPlacement);
        videoButton.OnVideoShowEnded += OnVideoShowEnded;
    }

    /// <summary>
    /// Does not unwire the tap handlers. The owner calls DeinitializeButtons for that, or the next
    /// Initialize would add them a second time.
    /// </summary>
    public virtual void Deinitialize()
    {
        background.PlainSprite = initialBackground;
        Scheduler.Instance.UnscheduleAllMethodForTarget(this);
        videoButton.Deinitialize();
        videoButton.OnVideoShowEnded -= OnVideoShowEnded;
    }

    public virtual void InitializeButtons()
    {
        // Both buttons ask for a free opening; the video button has its own route through
        // OnVideoShowEnded.
        receiveButton?.Clicked += OnFreeReceived;
        chooseButton.Clicked += OnFreeReceived;
        videoButton.InitializeButtons();
    }

    public virtual void DeinitializeButtons()
    {
        receiveButton?.Clicked -= OnFreeReceived;
        chooseButton.Clicked -= OnFreeReceived;
        videoButton.DeinitializeButtons();
    }

    public void SetState(State state)
    {
        // Setting the same state again would otherwise repeat the opening sound and the flip.
        if (state == currentState)
            return;

        currentState = state;
        if (state is State.Free or State.ForVideo)
        {
            // One of the two buttons is shown and the other hidden. Received leaves them as they
            // are and relies on the check in Open.
            videoButton.SceneObject.SetActive(IsForVideo);
            chooseButton.SceneObject.SetActive(!IsForVideo);
        }
        else if (IsReceived)
        {
            CachedServices.SoundManager.Play(SoundKeys.ChestOpen);
            animator.SetTrigger(FlipTrigger);
        }
    }

    public virtual void SetReceivedReward(RewardResult result)
    {
        RewardResult = result;
        rewardView.SetReward(result);
        background.Show(result, initialBackground);
    }

    /// <summary>
    /// Handlers run inside this call, so by the time it returns the owner may already have moved
    /// the chest to Received.
    /// </summary>
    protected virtual void ReceiveReward(RecievePlacement placement) => OnShouldReceive?.Invoke(this, placement);

    protected virtual void OnFreeReceived() => Open(State.Free, RecievePlacement.Free);

    protected virtual void OnReceivedFromVideo() => Open(State.ForVideo, RecievePlacement.ForVideo);

    // The buttons stay wired in every state, so a second tap, or one on a chest that now costs a video, ends here.
    private void Open(State required, RecievePlacement placement)
    {
        // After the first chest is opened the others are ForVideo, so a free tap on one of them
        // asks for Free, does not match and stops here. An opened chest matches neither.
        if (currentState != required)
            return;

        ReceiveReward(placement);
        onClickParticles.ForEach(effect => effect.Play());
    }

    private void OnVideoShowEnded(AdActionResultType result)
    {
        // Sent for every outcome of the video, while the reward below needs a success.
        RwAnalyticsHelper.SendRwStatistic(AdsPlacement);
        if (result == AdActionResultType.Success)
            OnReceivedFromVideo();
    }
}
