/*
 * Puts the game's own rules on top of the base manager and starts ads that no screen asks for.
 * InitializeService leads to Initialize, which stores the game info and test data before the base
 * builds the gates and starts the services. An interstitial request goes to cross-promotion when
 * that placement is open, otherwise to the base once the delay is over. Show and hide reports
 * update the counter and the timestamp that later requests are judged by.
 */
namespace Modules.Advertising;

/// <summary>The game's ad service. It adds pacing, cross-promotion and the ads that nobody asks for to its base.</summary>
[InitQueueService(4, typeof(IAdvertisingManager))]
public sealed partial class AdvertisingManager : BaseAdvertisingManager, IAdvertisingManager, IInitializableService
{
    /// <summary>
    /// Show and hide must pass the same value, so that the block set by one is the block lifted by
    /// the other.
    /// </summary>
    private const string SoundBlockReason = "Modules.Advertising.AdvertisingManager";

    /// <summary>
    /// Set when a full-screen ad closes, rewarded videos included. MinValue lets the first
    /// interstitial through without a wait.
    /// </summary>
    private DateTime lastInterstitialShowDateTime = DateTime.MinValue;
    private int interstitialTimesShown;
    private IAdvertisingNecessaryInfo? advertisingNecessaryInfo;
    private IInGameAdvertisingAbTestData? inGameAdvertisingAbTestData;
    private ICrossPromoAdvertisingAbTestData? crossPromoAdvertisingAbTestData;
    private AdsRewardedVideoPlacementsController adsRewardedVideoPlacementsController = new([]);

    /// <summary>
    /// Hides the base property, which would create a separate BaseAdvertisingManager with its own
    /// locks and placements.
    /// </summary>
    public static new IAdvertisingManager Instance =>
        Services.AdvertisingManager ?? Services.GetRequiredService<IAdvertisingManager>();

    public float InactivityTime => InactivityTimer.InstanceIfExist?.InactivityTime ?? 0;

    /// <summary>
    /// With a delay of 30, an ad closed at 12:00:00 allows the next from 12:00:30 on.
    /// </summary>
    public bool IsInterstitialDelayEnded =>
        (Clock.Now - lastInterstitialShowDateTime).TotalSeconds >= Pacing.delayBetweenInterstitials;

    private IInGameAdvertisingAbTestData Pacing =>
        inGameAdvertisingAbTestData ?? throw new NotImplementedException("Empty value for inGameAdvertisingAbTestData.");

    private ICrossPromoAdvertisingAbTestData CrossPromoPacing =>
        crossPromoAdvertisingAbTestData ?? throw new NotImplementedException("Empty value for advertisingAbTestData.");

    private IAdvertisingNecessaryInfo Game => advertisingNecessaryInfo ?? throw new NotImplementedException(
        "Empty value for advertisingNecessaryInfo. You should call Initialize before use them.");

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        if (container.GetService<IAdvertisingManagerSettings>() is not { } settings)
        {
            onErrorCallback(this, InitializationStatus.Failed);
            return;
        }

        ReportOutcomeOnce(this, onCompleteCallback, onErrorCallback);
        Initialize(
            settings.AdServices,
            settings.AdvertisingInfo,
            settings.AbTestData,
            settings.AdAvailabilityParameters,
            settings.AdvertisingPlacements);
    }

    public void Initialize(
        IAdvertisingService[] services,
        IAdvertisingNecessaryInfo? necessaryInfo,
        IAdvertisingAbTestData[] abTestData,
        List<AdAvailabilityParameter>? availabilityParameters = null,
        List<AdPlacementModel>? placements = null)
    {
        // Each call adds these handlers again, so one call per instance is expected. A null
        // necessaryInfo makes Game throw below.
        OmApplicationStateRegister.OnApplicationEnteredBackground += OnBackgroundChanged;

        advertisingNecessaryInfo = necessaryInfo;
        Game.OnPersonalDataDeletingDetect += () => TryHideAdByModule(AdModule.Banner);
        Game.OnPlayerLevelUpdate += _ => RequestBanner();

        // When several sets of one kind are passed, the last one counts.
        inGameAdvertisingAbTestData = abTestData.OfType<IInGameAdvertisingAbTestData>().LastOrDefault();
        crossPromoAdvertisingAbTestData = abTestData.OfType<ICrossPromoAdvertisingAbTestData>().LastOrDefault();
        // ToDictionary throws on a repeated key, so no two reward entries may name the same
        // placement.
        adsRewardedVideoPlacementsController = new(abTestData.OfType<IAbTestRewardSettingsData>()
            .SelectMany(data => data.GetRewardsSettings())
            .ToDictionary(entry => entry.PlacementName, entry => entry.RvSettings));

        // Comes last because the services start in here, and handling their reports needs the
        // fields set above.
        Initialize(services, availabilityParameters, placements);
    }

    public override void TryShowAdByModule(AdModule module, string placement, Action<AdActionResultType>? callback = null)
    {
        // Once the cross-promotion placement is open, the request is cross-promotion's alone: if
        // the asked placement is closed, the answer is NotAvailable and no network ad is tried.
        // Other interstitials wait for the delay here, whatever gates their placement has.
        bool isInterstitial = module == AdModule.Interstitial;
        if (isInterstitial && IsAdModuleByPlacementAvailable(module, AdPlacementType.DefaultCrossPromoPlacement))
            TryShowCrossPromo(placement, callback);
        else if (!isInterstitial || IsInterstitialDelayEnded)
            base.TryShowAdByModule(module, placement, callback);
        else
            callback?.Invoke(AdActionResultType.NotAvailable);
    }

    public RewardedVideoPlacementSettings GetPlacementSettings(string placement) =>
        adsRewardedVideoPlacementsController.GetPlacementSettings(placement, Game.CurrentPlayerLevel);

    public void CreateInactivityTimer(Func<bool>? checkCondition)
    {
        if (InactivityTimer.Instance is not { } timer)
            return;

        Action<AdActionResultType> restartWait = _ => timer.ResetInactivityTimer();
        timer.UpdateTimerCondition = checkCondition;
        // Handlers add up over repeated calls, while the condition above is replaced.
        timer.OnUpdateInactivityTimer += () =>
        {
            // restartWait runs on any result, refusals included. Without this check each refused
            // update would restart the wait, and the required inactivity time might never be
            // reached.
            if (IsAdModuleByPlacementAvailable(AdModule.Interstitial, AdPlacementType.Inactivity))
                TryShowAdByModule(AdModule.Interstitial, AdPlacementType.Inactivity, restartWait);
        };
    }

    protected override void Controller_OnAdRespond(AdModule module, AdActionResultType result)
    {
        base.Controller_OnAdRespond(module, result);
        // A loaded banner asks for itself: this sets the base's wish flag, which the base handler
        // only reads.
        if (module == AdModule.Banner && result == AdActionResultType.Success)
            RequestBanner();
    }

    protected override void Controller_OnAdShow(AdModule module, AdActionResultType result)
    {
        base.Controller_OnAdShow(module, result);
        // A failed show is neither counted nor muted, since no hide would follow to lift the
        // block.
        if (result != AdActionResultType.Success || !IsFullScreen(module))
            return;

        if (module == AdModule.Interstitial)
            interstitialTimesShown++;

        Services.SoundManager?.SetBlocked(true, SoundBlockReason);
    }

    protected override void Controller_OnAdHide(AdModule module, AdActionResultType result)
    {
        base.Controller_OnAdHide(module, result);
        if (IsFullScreen(module))
        {
            lastInterstitialShowDateTime = Clock.Now;
            Services.SoundManager?.SetBlocked(false, SoundBlockReason);
        }
    }

    private void TryShowCrossPromo(string placement, Action<AdActionResultType>? callback)
    {
        if (IsAdModuleByPlacementAvailable(AdModule.Interstitial, placement))
        {
            // Mirrors what the base does before a network ad. The wish flag stays set, so the
            // banner can return afterwards.
            bannerController.HideBanner();
            crossPromoController.ShowInterstitial(placement, callback);
        }
        else
        {
            callback?.Invoke(AdActionResultType.NotAvailable);
        }
    }

    private void RequestBanner() => TryShowAdByModule(AdModule.Banner, AdPlacementType.DefaultPlacement);

    private void OnBackgroundChanged(bool isInBackground)
    {
        // The event reports both directions; false means the game has come back.
        if (!isInBackground)
            Scheduler.Instance.CallMethodWithDelay(this, ShowInterstitialOnReturn, 0);
    }

    private void ShowInterstitialOnReturn() => TryShowAdByModule(AdModule.Interstitial, AdPlacementType.Background);
}
