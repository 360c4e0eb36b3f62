/*
 * Translates the events of CrossPromoService into the reports that every ad module makes. The
 * constructor subscribes, ShowInterstitial starts an ad, and its start and close come back through
 * the handlers, which let only interstitials through.
 */
namespace Modules.Advertising.CrossPromo;

public sealed class CrossPromoPluginModuleImplementor : CrossPromoModuleImplementor
{
    private const string AdIdentifier = "Cross-promo";

    public CrossPromoPluginModuleImplementor(IAdvertisingService service) : base(service)
    {
        CrossPromoService.Instance.AdAvailable += OnAvailable;
        CrossPromoService.Instance.AdStarted += OnStarted;
        CrossPromoService.Instance.AdClosed += OnClosed;
    }

    public override bool IsInterstitialAvailable => CrossPromoService.Instance.IsAdAvailable(AdType.Interstitial);

    /// <summary>
    /// Needs no callback, as the outcome arrives through AdClosed.
    /// </summary>
    public override void ShowInterstitial() => CrossPromoService.Instance.ShowAd(AdType.Interstitial, null);

    private void OnAvailable(AdType adType)
    {
        if (adType == AdType.Interstitial)
            Invoke_OnAdRespond(0, AdActionResultType.Success, "", "");
    }

    private void OnStarted(AdType adType)
    {
        if (adType == AdType.Interstitial)
            Invoke_OnAdShow(AdActionResultType.Success, 0, "", "");
    }

    private void OnClosed(AdType adType, AdImpressionResult impression)
    {
        // A status of None is dropped whole, with neither a hide nor a click reported.
        if (adType != AdType.Interstitial || impression.Status == AdImpressionStatus.None)
            return;

        (AdActionResultType result, string error) = impression.Status switch
        {
            AdImpressionStatus.NotAvailable => (AdActionResultType.NotAvailable, "Not Available"),
            AdImpressionStatus.NotSupported => (AdActionResultType.Error, "Not Supported"),
            AdImpressionStatus.Busy => (AdActionResultType.Error, "Busy"),
            _ => (AdActionResultType.Success, ""),
        };
        // A Busy impression, for instance, is reported as hidden with Error and "Busy".
        Invoke_OnAdHide(result, error, AdIdentifier);
        // The click is known only from the closing result, so it is reported after the hide.
        if (impression.IsClicked)
            Invoke_OnAdClick("");
    }
}
