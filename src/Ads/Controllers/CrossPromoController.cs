namespace Modules.Advertising;

/// <summary>Shows cross-promotion interstitials, and counts them in a day that begins with the first one.</summary>
public sealed class CrossPromoController() : AdvertisingController<CrossPromoModuleImplementor>(AdModule.Interstitial)
{
    private const string FirstShownKey = "interstitialFirstShown";
    private const string TimesShownKey = "interstitialTimesShown";

    /// <summary>When the current day began, in Unix time.</summary>
    public int FirstInterstitialShownDataInSeconds
    {
        get => Preferences.GetInt(FirstShownKey, -1);
        set => Preferences.SetInt(FirstShownKey, value);
    }

    public int CountInterstitialShownPerDay
    {
        get => Preferences.GetInt(TimesShownKey);
        set => Preferences.SetInt(TimesShownKey, value);
    }

    private static int UnixNow => (int)new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();

    public void UpdateInterstitialDailyData()
    {
        if (CountInterstitialShownPerDay != 0 && UnixNow - FirstInterstitialShownDataInSeconds > TimeSpan.SecondsPerDay)
            CountInterstitialShownPerDay = 0;
    }

    /// <summary>Starts a new day first when the last has passed; the service is the first with an ad ready.</summary>
    public bool IsInterstitialAvailable(string placement, out AdvertisingServiceInfo<CrossPromoModuleImplementor>? service)
    {
        service = FindReadyService();
        return service is not null;
    }

    public void ShowInterstitial(string placement, Action<AdActionResultType>? callback)
    {
        if (IsShowing || !IsInterstitialAvailable(placement, out var service) || service?.ControlledElement is not { } module)
        {
            callback?.Invoke(AdActionResultType.NotAvailable);
            return;
        }

        // The day begins here and not at the show's report: a gate asked in between would find it over, and reset the count.
        if (++CountInterstitialShownPerDay == 1)
            FirstInterstitialShownDataInSeconds = UnixNow;

        AdvertisingPlacement = placement;
        BeginShow(callback);
        module.ShowInterstitial();
    }

    protected override bool IsReady(CrossPromoModuleImplementor module) => module.IsInterstitialAvailable;

    protected override AdvertisingServiceInfo<CrossPromoModuleImplementor>? FindReadyService()
    {
        UpdateInterstitialDailyData();
        return base.FindReadyService();
    }
}
