/*
 * Turns a click or a finished video into one event, OnShouldReceive, and leaves paying and
 * awarding to whoever listens. The owner calls InitializeVideoButton and InitializeButtons when
 * the slot is shown, and the matching Deinitialize calls when it goes. State is separate from
 * Reward: SetState changes it, and it alone decides which visual is on.
 */
namespace Quillvane.Ui;

/// <summary>A slot that holds a reward, with a look for each of its states. Its owner does the giving.</summary>
public abstract class UiRewardElement : Component
{
    [Authored] private Button? receiveButton;
    [Authored] private RewardedVideoButton videoButton;
    [Authored] private StateVisual[] stateVisuals = [];

    private State currentState;

    /// <summary>Raised when the player takes the slot.</summary>
    public event Action<UiRewardElement, RecievePlacement>? OnShouldReceive;

    public enum State
    {
        None = 0,
        Free = 1,
        ForVideo = 2,
        Received = 3,
        ForCurrency = 4,
        Empty = 5,
    }

    /// <summary>
    /// The numbers differ from those of State: ForCurrency is 3 here and 4 there, so a cast from
    /// one to the other would pick the wrong member.
    /// </summary>
    public enum RecievePlacement
    {
        None = 0,
        Free = 1,
        ForVideo = 2,
        ForCurrency = 3,
    }

    public abstract string AdsPlacement { get; }

    public RewardPrice? Reward { get; private set; }

    public RecievePlacement Placement { get; private set; }

    public bool IsReceived => currentState == State.Received;

    public bool IsForVideo => currentState == State.ForVideo;

    public bool IsForCurrency => currentState == State.ForCurrency;

    public bool IsEmpty => currentState == State.Empty;

    /// <summary>
    /// This base version only stores the pair; the look stays as it was until SetState runs.
    /// </summary>
    public virtual void Initialize(RewardPrice reward, RecievePlacement placement) => (Reward, Placement) = (reward, placement);

    public void InitializeVideoButton()
    {
        videoButton.Initialize(AdsPlacement);
        videoButton.OnVideoShowEnded += OnVideoShowEnded;
    }

    public virtual void Deinitialize()
    {
        videoButton.Deinitialize();
        videoButton.OnVideoShowEnded -= OnVideoShowEnded;
    }

    public virtual void InitializeButtons()
    {
        receiveButton?.Clicked += OnFreeReceived;
        videoButton.InitializeButtons();
    }

    public virtual void DeinitializeButtons()
    {
        receiveButton?.Clicked -= OnFreeReceived;
        videoButton.DeinitializeButtons();
    }

    public void SetState(State state)
    {
        currentState = state;
        RefreshVisual();
    }

    public void RefreshVisual()
    {
        // Visuals whose State matches go on and the rest go off; a state with no entry leaves the
        // slot with none shown.
        foreach (var visual in stateVisuals)
            visual.Root.SetActive(visual.State == currentState);
    }

    protected virtual void ReceiveReward(RecievePlacement placement) => OnShouldReceive?.Invoke(this, placement);

    protected virtual void OnFreeReceived() => ReceiveReward(RecievePlacement.Free);

    protected virtual void OnReceivedFromVideo() => ReceiveReward(RecievePlacement.ForVideo);

    private void OnVideoShowEnded(AdActionResultType result)
    {
        // A video that ends in another result raises nothing, and the slot keeps its state.
        if (result == AdActionResultType.Success)
            OnReceivedFromVideo();
    }

    public sealed record StateVisual(State State, SceneObject Root);
}
