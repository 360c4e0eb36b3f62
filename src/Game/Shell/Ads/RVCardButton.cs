namespace Quillvane.Shell;

/// <summary>The video state of a card. Its owner asks for a video by setting <see cref="State"/> to loading.</summary>
public sealed class RVCardButton : RewardedVideoView
{
    public RewardedVideoButton.State State
    {
        get => IsLoading ? RewardedVideoButton.State.Loading : RewardedVideoButton.State.Idle;
        set => SetState(value);
    }

    public void Initialize(string placement)
    {
        Placement = placement;
        ShowNormalState();
    }

    public void Deinitialize() => ShowNormalState();

    public void SetState(RewardedVideoButton.State newState)
    {
        if (newState == RewardedVideoButton.State.Loading)
            ShowLoadingState();
        else
            ShowNormalState();
    }

    public override void ShowLoadingState()
    {
        IsPolling |= !IsLoading;
        base.ShowLoadingState();
    }
}
