/*
 * Ties the shared full-screen flow to rewarded video modules: the public methods pass to the base
 * class, which asks IsReady of the started services in turn and calls Present on the chosen one.
 */
namespace Modules.Advertising;

public sealed class RewardedVideoController() : FullScreenAdController<RewardedVideoModuleImplementor>(AdModule.RewardedVideo)
{
    /// <inheritdoc cref="FullScreenAdController{T}.FindAvailable"/>
    public bool IsRewardedVideoAvailable(out AdvertisingServiceInfo<RewardedVideoModuleImplementor>? service) =>
        FindAvailable(out service);

    public void ShowVideo(string placement, Action<AdActionResultType>? callback) => Show(placement, callback);

    /// <summary>
    /// Ends in an exception, after the callback has received Error.
    /// </summary>
    public void HideRewardedVideo(Action<AdActionResultType>? callback) =>
        Hide(callback, nameof(HideRewardedVideo), nameof(IRewardedVideo));

    protected override bool IsReady(RewardedVideoModuleImplementor module) => module.IsVideoAvailable;

    protected override void Present(RewardedVideoModuleImplementor module, string placement) => module.ShowVideo(placement);
}
