using Modules.Networking;
using Modules.Vorrel.Ioc;
using Newtonsoft.Json;

namespace Modules.General;

/// <summary>Asks once which country the player is in. Start-up goes on whether or not it finds out.</summary>
[InitQueueService(-5, typeof(IGeoService))]
public sealed class GeoService : IGeoService, IInitializableService
{
    private const string GeoUrl = "/geo";

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        if (container.GetService<IStatisticsManager>() is not { } statistics)
        {
            onErrorCallback(this, InitializationStatus.Failed);
            return;
        }

        Initialize(statistics, isAnswered =>
        {
            if (isAnswered)
            {
                onCompleteCallback();
            }
            else
            {
                onErrorCallback(this, InitializationStatus.Warning);
            }
        });
    }

    public void Initialize(IStatisticsManager statisticsManager, Action<bool>? onComplete)
    {
        if (!statisticsManager.CountryCode.IsNullOrEmpty())
        {
            onComplete?.Invoke(true);
            return;
        }

        if (ServerSettings.Current is not { Geo: { Length: > 0 } endpoint } servers
            || ReachabilityHandler.Instance.NetworkStatus == NetworkStatus.NotReachable)
        {
            onComplete?.Invoke(false);
            return;
        }

        var scheduler = Scheduler.Instance;
        var request = new EngineHttpClient(endpoint).Get(GeoUrl).SetHeader("Authorization", $"Basic {servers.GeoAuthKey}");
        request.SendAsync(CancellationToken.None).ContinueWith(
            sending => scheduler.CallMethodWithDelay(this, () => Finish(sending), 0), TaskScheduler.Default);

        void Finish(Task<IHttpGetResponse> sending)
        {
            var isAnswered = sending is { IsCompletedSuccessfully: true, Result.ResponseCode: HttpResponseCode.Ok }
                && TryStore(sending.Result.Body, statisticsManager);
            onComplete?.Invoke(isAnswered);
        }
    }

    private static bool TryStore(string? body, IStatisticsManager statistics)
    {
        try
        {
            var answer = JsonConvert.DeserializeObject<PlaceResponse>(body ?? "");
            if (answer is { Status: PlaceStatus.SUCCESS, Place.Address.CountryCode: { } code })
            {
                statistics.CountryCode = code;
                return true;
            }

            return answer is { Status: not PlaceStatus.SUCCESS };
        }
        catch (JsonException exception)
        {
            Log.Warning($"The geo service's answer cannot be read: {exception.Message}");
            return false;
        }
    }
}
