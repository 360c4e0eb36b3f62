/*
 * Ties the cross-promotion parts together: Initialize takes the game's collaborators, creates the
 * API client and the content provider, and registers a director for each ad source. Once the
 * tracker has a campaign name the client connects, and the configuration it receives goes to the
 * matching sources, whose loading cycles then start. Callers ask by ad type whether an ad is
 * available and show it; a type without a source gets a NotSupported result. A disconnect stops
 * the cycles and saves the cache context. Initialize has to come first, since before it lookups
 * find no source and Connect does nothing.
 */
using Modules.Networking;

namespace Modules.Advertising.CrossPromo;

/// <summary>The hub of the cross-promotion network: its server, its cache and one source for each type of ad.</summary>
public sealed class CrossPromoService
{
    private readonly List<AdSourceDirector> adSourceDirectors = [];
    private IApiClient? apiClient;
    private ContentProvider? contentProvider;
    /// <summary>
    /// Covers the request of ReloadWaterfall. A disconnect cancels it and puts a new one in its
    /// place, because a cancelled source cannot be reused and would stop later reloads at once.
    /// </summary>
    private CancellationTokenSource connection = new();

    public event Action<AdType>? AdAvailable;

    public event Action<AdType>? AdStarted;

    public event Action<AdType, AdImpressionResult>? AdClosed;

    /// <summary>
    /// The first read decides the instance: the registered service if there is one, otherwise a new
    /// object. Later reads return the same one.
    /// </summary>
    public static CrossPromoService Instance => field ??= Services.GetService<CrossPromoService>() ?? new CrossPromoService();

    public IAdvertisingNecessaryInfo? GameData { get; set; }

    public ICrossPromoAbTestData AbTestData { get; set; } = new CrossPromoAbTestData();

    public ICrossPromoTracker? Tracker { get; set; }

    /// <summary>
    /// True as soon as a client has been created, which says nothing of the connection;
    /// ConnectionStatus tells that.
    /// </summary>
    public bool IsInitialized => apiClient is not null;

    public ConnectionStatus ConnectionStatus => apiClient?.Status ?? ConnectionStatus.Disconnected;

    public static string GetCachePath() => Path.Combine(App.DataFolder, "xpromo-cache");

    /// <summary>Connects as soon as the tracker knows which campaign brought the player.</summary>
    public void Initialize(
        ICrossPromoSettings settings,
        IAdvertisingNecessaryInfo? gameData,
        ICrossPromoAbTestData? abTestData,
        ICrossPromoTracker? crossPromoTracker)
    {
        if (IsInitialized)
        {
            CrossPromoDebug.Log("Cross-promo service is already initialized.");
            return;
        }

        GameData = gameData ?? throw Missing("to IAdvertisingNecessaryInfo");
        AbTestData = abTestData ?? throw Missing("to ICrossPromoAbTestData");
        Tracker = crossPromoTracker ?? throw Missing("to CrossPromoTracker");
        Tracker.Initialize();
        // Assigned after the checks, so when a collaborator is missing or no client is created,
        // IsInitialized stays false and Initialize can be called again.
        apiClient = settings.CreateApiClient() ?? throw Missing("ApiClient");

        contentProvider = new ContentProvider(GetCachePath(), apiClient);
        if (!contentProvider.IsReady)
        {
            CrossPromoDebug.Log("Content provider is not ready.");
            return;
        }

        // Subscriptions and directors come before Connect, which leads to the first configuration:
        // ad types that have no director by then would be skipped as missing.
        apiClient.AdSourcesConfigurationReceived += OnConfigurationReceived;
        apiClient.Disconnecting += OnDisconnecting;
        adSourceDirectors.Add(new AdSourceDirector(new InterstitialAdSource(), contentProvider));
        adSourceDirectors.Add(new AdSourceDirector(new InGameVideoAdSource(), contentProvider));

        // The request for promotions carries the campaign name, so an empty one postpones the
        // connection until conversion data arrives.
        if (string.IsNullOrEmpty(Tracker.CampaignName))
            Tracker.OnConversionDataReceived += OnConversionDataReceived;
        else
            Connect();

        static InvalidOperationException Missing(string what) =>
            new($"Failed to initialize cross-promo service due {what} is null.");
    }

    public void Connect() => apiClient?.Connect();

    public void Disconnect() => apiClient?.Disconnect();

    public IAdSource? GetAdSource(AdType adType) => DirectorOf(adType)?.AdSource;

    public IAdSource? GetAdSource(string identifier) => adSourceDirectors
        .Find(director => director.AdSource.Identifier.Equals(identifier, StringComparison.OrdinalIgnoreCase))?.AdSource;

    public bool IsAdAvailable(AdType adType) => GetAdSource(adType)?.IsAdAvailable ?? false;

    public void ShowAd(AdType adType, Action<AdImpressionResult>? callback) => ShowAd(adType, adType.ToString(), callback);

    public void ShowAd(AdType adType, string placement, Action<AdImpressionResult>? callback)
    {
        if (GetAdSource(adType) is { } source)
            source.ShowAd(placement, callback);
        else
            callback?.Invoke(new AdImpressionResult(AdImpressionStatus.NotSupported, placement));
    }

    /// <summary>Fetches the promotions again. Without an answer the sources keep the ones they have.</summary>
    public async void ReloadWaterfall()
    {
        if (apiClient is null)
            return;

        CrossPromoDebug.Log(CrossPromoDebug.Service, "ReloadWaterfall.");
        try
        {
            // The connection can end while the answer is awaited, so readiness is checked after
            // the await; otherwise cycles would start on a closed connection.
            if (await apiClient.GetAdSourcesConfigurationAsync(connection.Token) is not { } context || !apiClient.IsReady)
                return;

            foreach (AdSourceDirector director in adSourceDirectors)
            {
                // A reload visits the registered sources whether or not the answer has promotions
                // for them, unlike OnConfigurationReceived, which goes by AffectedAdTypes.
                director.AdSource.Refresh(context);
                director.StartLoadingCycle();
            }
        }
        catch (Exception exception)
        {
            // Nobody awaits this, and a reload that fails must not disturb the ad that is on the screen.
            CrossPromoDebug.Log(CrossPromoDebug.Service, $"ReloadWaterfall failed: {exception.Message}");
        }
    }

    /// <summary>
    /// C# lets only the declaring class invoke an event, so other code raises these three through
    /// the methods here.
    /// </summary>
    public void RaiseAdAvailableEvent(AdType adType) => AdAvailable.PostToMainThread(adType);

    public void RaiseAdStartedEvent(AdType adType) => AdStarted.PostToMainThread(adType);

    public void RaiseAdClosedEvent(AdType adType, AdImpressionResult result) => AdClosed.PostToMainThread(adType, result);

    private AdSourceDirector? DirectorOf(AdType adType)
    {
        // No closure: the ad gates come through here every frame.
        foreach (AdSourceDirector director in adSourceDirectors)
        {
            if (director.AdSource.AdType == adType)
                return director;
        }

        return null;
    }

    private void OnConversionDataReceived()
    {
        // Unsubscribes first, so that later conversion data does not connect again. Connect is
        // then posted instead of run inside the tracker's event, as the client is meant for the
        // main thread.
        Tracker?.OnConversionDataReceived -= OnConversionDataReceived;
        Runtime.Current.Post(Connect);
    }

    private void OnConfigurationReceived(IAdSourcesConfigurationContext context)
    {
        CrossPromoDebug.Log("[CrossPromoService] Ad sources configuration data received.");
        foreach (AdType adType in context.AffectedAdTypes)
        {
            if (DirectorOf(adType) is not { } director)
            {
                CrossPromoDebug.Log($"Missing ad source with type '{adType}'");
                continue;
            }

            CrossPromoDebug.Log($"[CrossPromoService] Received data for ad source of type: {adType}");
            // Configured before the start, so that a new cycle finds its promotions in place. If a
            // cycle is already running, StartLoadingCycle leaves it as it is.
            director.AdSource.Configure(context);
            director.StartLoadingCycle();
        }
    }

    private void OnDisconnecting(IApiClient client)
    {
        CrossPromoDebug.Log("[CrossPromoService] Disconnecting.");
        connection.Cancel();
        connection = new CancellationTokenSource();
        // The shutdown tasks are not awaited, so a cycle may still be winding down when this
        // returns.
        adSourceDirectors.ForEach(director => _ = director.ShutdownLoadingCycle());

        // Last, so that a disk which refuses the index leaves no cycle running.
        contentProvider?.SaveContext(force: true);
    }
}
