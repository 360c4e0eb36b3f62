/*
 * Passes loads, failures, clicks and revenue from one SDK format to its module, and measures the
 * delays. The owner calls MarkRequest before it asks for an ad and ReportShow when one is shown.
 * With a request at 0 s, a response at 1.5 s and a show at 10 s, the module gets 1500 and then
 * 8500.
 */
namespace Modules.Advertising;

/// <summary>Turns the SDK's callbacks that all formats share into a module's events, with their delays in milliseconds.</summary>
internal sealed class MediationReporter
{
    private readonly EventAdsImplementor module;
    private DateTime requestDate = Clock.Now;
    private DateTime responseDate = Clock.Now;

    public MediationReporter(EventAdsImplementor module, IMediationFormat format)
    {
        this.module = module;
        format.Loaded += adUnit => Respond(AdActionResultType.Success, "", adUnit);
        format.LoadFailed += (adUnit, error) => Respond(AdActionResultType.Error, error.ToString(), adUnit);
        format.Clicked += module.Invoke_OnAdClick;
        format.RevenuePaid += ad => module.Invoke_OnImpressionDataReceive(
            MediationUtils.GetRevenueInfo(module.AdModule, ad), ad.AdUnitId, (float)ad.Revenue);
    }

    public void MarkRequest() => requestDate = Clock.Now;

    /// <summary>
    /// A null error means success and formats as an empty text.
    /// </summary>
    public void ReportShow(string adUnit, MediationError? error = null) => module.Invoke_OnAdShow(
        error is null ? AdActionResultType.Success : AdActionResultType.Error, Since(responseDate), $"{error}", adUnit);

    private static int Since(DateTime date) => (int)Math.Round((Clock.Now - date).TotalMilliseconds);

    private void Respond(AdActionResultType result, string error, string adUnit)
    {
        // Failures set it too, so a show is timed from the latest response of either kind.
        responseDate = Clock.Now;
        module.Invoke_OnAdRespond(Since(requestDate), result, error, adUnit);
    }
}
