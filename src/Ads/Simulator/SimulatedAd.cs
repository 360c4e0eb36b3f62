/*
 * Keeps one fake ad's availability and reports its loads, shows and closes through the module that
 * owns it. Start schedules the first load, and the canvas's hide event schedules each later one.
 * Between a show and the load after its close the ad is unavailable.
 */
namespace Modules.Advertising;

/// <summary>The cycle that every fake ad goes through: loading, available, shown, closed, loading again.</summary>
internal sealed class SimulatedAd
{
    private const string AdIdentifier = "adIdentifier";

    private readonly EventAdsImplementor module;
    private readonly AdModuleSettings settings;

    public SimulatedAd(EventAdsImplementor module, AdModuleSettings settings)
    {
        this.module = module;
        this.settings = settings;
        AdvertisingEditorCanvas.OnEditorAdHide += OnHide;
    }

    public bool IsAvailable { get; private set; }

    public void Start() => LoadAfter(settings.FirstLoadDelay);

    public void ReportShown()
    {
        // Cleared before the report, so that listeners already find the ad used up.
        IsAvailable = false;
        module.Invoke_OnAdShow(AdActionResultType.Success, 0, null, AdIdentifier);
    }

    private void OnHide(AdModule kind, AdActionResultType result)
    {
        // The event is shared by all kinds; without this test, closing a banner would also report
        // and reload the interstitial.
        if (kind != module.AdModule)
            return;

        module.Invoke_OnAdHide(result, null, AdIdentifier);
        LoadAfter(settings.ReloadDelay);
    }

    private void LoadAfter(int seconds) => Scheduler.Instance.CallMethodWithDelay(
        this,
        () =>
        {
            // Set before the report, so that a listener that asks at once finds the ad available.
            IsAvailable = true;
            module.Invoke_OnAdRespond(seconds, AdActionResultType.Success, "", "");
        },
        seconds);
}
