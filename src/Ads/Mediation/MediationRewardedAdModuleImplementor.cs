namespace Modules.Advertising;

/// <summary>Ends with success when the SDK grants the reward, and as skipped when the ad closes without one.</summary>
public sealed class MediationRewardedAdModuleImplementor : RewardedVideoModuleImplementor, IAdsInitializer
{
    private readonly MediationFullScreenAd ad;

    public MediationRewardedAdModuleImplementor(IAdvertisingService service) : base(service) =>
        ad = new MediationFullScreenAd(this, OmMediationManager.Sdk.Rewarded, OmMediationSettings.Instance.RewardedId);

    public override bool IsVideoAvailable => ad.IsReady;

    public void Initialize() => ad.Load();

    public override void ShowVideo(string placementName) => ad.Show(placementName);
}
