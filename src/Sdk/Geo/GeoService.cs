using Modules.Networking;
using Modules.Vorrel.Ioc;
using Newtonsoft.Json;

namespace Modules.General;

/// <summary>Asks once which country the player is in. Start-up goes on whether or not it finds out.</summary>
[InitQueueService(-5, typeof(IGeoService))]
public sealed class GeoService : IGeoService, IInitializableService, IEarlyStartingService
{
    private const string GeoUrl = "/geo";

    /// <summary>An answer is a place of a few short names; a larger one is no answer of this service's.</summary>
    private const int MaxAnswerBytes = 16 * 1024;

    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(4);

    private Task<IHttpGetResponse>? earlyLookup;

    // Why the last lookup found no country, for the one line that says so.
    private string? failure;

    /// <summary>
    /// Asks before the services that start earlier have finished, since the lookup needs none of them; the answer waits
    /// for this service's turn.
    /// </summary>
    public void BeginEarly()
    {
        if (IsToAsk(new Statistics.StatisticsManager()))
            earlyLookup = Ask();
    }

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

        if (!HasServer)
        {
            Log.Info("No geo server is set, so the player's country is not looked up.");
            onCompleteCallback();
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
                Log.Warning($"The player's country could not be looked up this time: {failure ?? "the device is offline"}.");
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

        if (!IsToAsk(statisticsManager))
        {
            failure = null;
            onComplete?.Invoke(false);
            return;
        }

        var scheduler = Scheduler.Instance;
        var lookup = earlyLookup ?? Ask();
        earlyLookup = null;
        lookup.ContinueWith(sending => scheduler.CallMethodWithDelay(this, () => Finish(sending), 0), TaskScheduler.Default);

        void Finish(Task<IHttpGetResponse> sending)
        {
            failure = sending switch
            {
                { IsCompletedSuccessfully: false } => "the request failed",
                { Result.ResponseCode: 0, Result.Error: { } error } => $"no answer came ({error.TrimEnd('.')})",
                { Result.ResponseCode: 0 } => "no answer came",
                { Result.ResponseCode: not HttpResponseCode.Ok and var code } => $"the server answered {code}",
                _ => TryStore(sending.Result.Body, statisticsManager),
            };
            onComplete?.Invoke(failure is null);
        }
    }

    private static bool HasServer => ServerSettings.Current.Geo is { Length: > 0 };

    private static bool IsToAsk(IStatisticsManager statistics) =>
        statistics.CountryCode.IsNullOrEmpty()
        && HasServer
        && ReachabilityHandler.Instance.NetworkStatus != NetworkStatus.NotReachable;

    private static Task<IHttpGetResponse> Ask()
    {
        var servers = ServerSettings.Current;
        return new EngineHttpClient(servers.Geo!).Get(GeoUrl)
            .SetHeader("Authorization", $"Basic {servers.GeoAuthKey}")
            .LimitAnswerTo(MaxAnswerBytes)
            .LimitTimeTo(TimeLimit)
            .TellOwnFailure()
            .SendAsync(CancellationToken.None);
    }

    /// <summary>Null when the answer was read, whether or not it held a country; otherwise what was wrong with it.</summary>
    private static string? TryStore(string? body, IStatisticsManager statistics)
    {
        try
        {
            var answer = JsonConvert.DeserializeObject<PlaceResponse>(body ?? "");
            if (answer is not { Status: PlaceStatus.SUCCESS, Place.Address.CountryCode: { } code })
                return answer is { Status: not PlaceStatus.SUCCESS } ? null : "the server's answer holds no country";

            // A country code is two letters; anything else would be kept for good and read by every later start.
            if (code is not [var first, var second] || !char.IsAsciiLetter(first) || !char.IsAsciiLetter(second))
                return "the server's country code is not two letters, so it is not kept";

            statistics.CountryCode = code;
            return null;
        }
        catch (JsonException exception)
        {
            return $"the server's answer can't be read ({exception.Message.TrimEnd('.')})";
        }
    }
}
