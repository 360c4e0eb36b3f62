/*
 * Offers the SDK's interstitial by handing loading, readiness and showing to a
 * MediationFullScreenAd, which needs one Initialize call for the first load and then reloads by
 * itself.
 */
namespace Modules.Advertising;

public sealed class MediationInterstitialModuleImplementor : InterstitialModuleImplementor, IAdsInitializer
{
    private readonly MediationFullScreenAd ad;

    public MediationInterstitialModuleImplementor(IAdvertisingService service) : base(service) =>
        ad = new MediationFullScreenAd(this, OmMediationManager.Sdk.Interstitial, OmMediationSettings.Instance.InterstitialId);

    public override bool IsInterstitialAvailable => ad.IsReady;

    public void Initialize() => ad.Load();

    public override void ShowInterstitial(string placementName) => ad.Show(placementName);
}
