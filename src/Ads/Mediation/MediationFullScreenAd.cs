/*
 * Drives the load and show cycle shared by the interstitial and rewarded modules. The first Load
 * comes from the module, and from then on the SDK's events call it: after a close, a failed
 * display or a failed load. The reporter turns the shared callbacks into module events.
 */
namespace Modules.Advertising;

/// <summary>Keeps one full-screen ad loaded: again at once after a show, and after a growing pause when a load fails.</summary>
internal sealed class MediationFullScreenAd
{
    private const int MaxBackOffExponent = 6;

    private readonly EventAdsImplementor module;
    private readonly IMediationFullScreenFormat format;
    private readonly MediationReporter reporter;
    private readonly string adUnit;
    private int retryAttempt;
    private bool isWatched;

    public MediationFullScreenAd(EventAdsImplementor module, IMediationFullScreenFormat format, string adUnit)
    {
        this.module = module;
        this.format = format;
        this.adUnit = adUnit;
        reporter = new MediationReporter(module, format);

        format.Loaded += _ => retryAttempt = 0;
        // The delay doubles with each failure in a row: 2, 4, 8 and so on up to 64, where it stays
        // until a load succeeds.
        format.LoadFailed += (_, _) =>
            Scheduler.Instance.CallMethodWithDelay(module, Load, 1 << Math.Min(MaxBackOffExponent, ++retryAttempt));
        format.Displayed += unit => reporter.ReportShow(unit);
        format.DisplayFailed += (unit, error) =>
        {
            Load();
            reporter.ReportShow(unit, error);
        };
        format.RewardReceived += unit =>
        {
            isWatched = true;
            module.Invoke_OnAdHide(AdActionResultType.Success, "", unit);
        };
        format.Hidden += unit =>
        {
            Load();
            // The reward comes before the close and has already reported success. An interstitial
            // gets no reward, so its close is reported as Skip.
            if (!isWatched)
                module.Invoke_OnAdHide(AdActionResultType.Skip, "", unit);
        };
    }

    public bool IsReady => format.IsReady(adUnit);

    public void Load()
    {
        reporter.MarkRequest();
        format.Load(adUnit);
        module.Invoke_OnAdRequested(adUnit);
    }

    public void Show(string placement)
    {
        isWatched = false;
        format.Show(adUnit, placement);
    }
}
