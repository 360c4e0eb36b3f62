/*
 * Ties the shared full-screen flow to interstitial modules: the public methods pass to the base
 * class, which calls back into IsReady to choose a service and into Present to put its ad up.
 */
namespace Modules.Advertising;

public sealed class InterstitialController() : FullScreenAdController<InterstitialModuleImplementor>(AdModule.Interstitial)
{
    /// <inheritdoc cref="FullScreenAdController{T}.FindAvailable"/>
    public bool IsInterstitialAvailable(out AdvertisingServiceInfo<InterstitialModuleImplementor>? service) =>
        FindAvailable(out service);

    public void ShowInterstitial(string placement, Action<AdActionResultType>? callback) => Show(placement, callback);

    /// <summary>
    /// Ends in an exception, after the callback has received Error.
    /// </summary>
    public void HideInterstitial(Action<AdActionResultType>? callback) =>
        Hide(callback, nameof(HideInterstitial), nameof(IInterstitial));

    protected override bool IsReady(InterstitialModuleImplementor module) => module.IsInterstitialAvailable;

    protected override void Present(InterstitialModuleImplementor module, string placement) =>
        module.ShowInterstitial(placement);
}
