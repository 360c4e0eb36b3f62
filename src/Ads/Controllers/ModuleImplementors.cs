/*
 * Sets the contract between the controllers and the ad networks, one interface and one abstract
 * class for each kind of ad. A controller reads the availability property to choose a module and
 * then calls its show method; the outcome comes back through the events inherited from
 * EventAdsImplementor, not as a return value.
 */
namespace Modules.Advertising;

public interface IBanner : IEventAds
{
    bool IsBannerAvailable { get; }

    void ShowBanner(string placementName);

    void HideBanner();
}

public interface IInterstitial : IEventAds
{
    bool IsInterstitialAvailable { get; }

    void ShowInterstitial(string placementName);
}

public interface IRewardedVideo : IEventAds
{
    bool IsVideoAvailable { get; }

    void ShowVideo(string placementName);
}

/// <summary>
/// Unlike the other three, this does not extend IEventAds and its show takes no placement.
/// </summary>
public interface ICrossPromo
{
    bool IsInterstitialAvailable { get; }

    void ShowInterstitial();
}

public abstract class BannerModuleImplementor(IAdvertisingService service) : EventAdsImplementor(service), IBanner
{
    public override AdModule AdModule => AdModule.Banner;

    public abstract bool IsBannerAvailable { get; }

    public abstract void ShowBanner(string placementName);

    public abstract void HideBanner();
}

public abstract class InterstitialModuleImplementor(IAdvertisingService service) : EventAdsImplementor(service), IInterstitial
{
    public override AdModule AdModule => AdModule.Interstitial;

    public abstract bool IsInterstitialAvailable { get; }

    public abstract void ShowInterstitial(string placementName);
}

public abstract class RewardedVideoModuleImplementor(IAdvertisingService service) : EventAdsImplementor(service), IRewardedVideo
{
    public override AdModule AdModule => AdModule.RewardedVideo;

    public abstract bool IsVideoAvailable { get; }

    public abstract void ShowVideo(string placementName);
}

public abstract class CrossPromoModuleImplementor(IAdvertisingService service) : EventAdsImplementor(service), ICrossPromo
{
    /// <summary>
    /// The same kind as an ordinary interstitial, so a listener needs the service to tell the two
    /// apart.
    /// </summary>
    public override AdModule AdModule => AdModule.Interstitial;

    public abstract bool IsInterstitialAvailable { get; }

    public abstract void ShowInterstitial();
}
