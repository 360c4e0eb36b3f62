namespace Modules.MetaKit.RVButtons;

public class RewardedVideoAdvertisingButton : BaseRewardVideoButton
{
    public event Action<AdActionResultType>? OnRewardedVideoButtonShow;

    /// <summary>Stops waiting for a video; the look stays as it is.</summary>
    public void StopRewardRequest() => StopTimer();

    protected override void OnRewardedVideoShow(AdActionResultType result)
    {
        base.OnRewardedVideoShow(result);
        OnRewardedVideoButtonShow?.Invoke(result);
    }
}
