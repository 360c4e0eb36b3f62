/*
 * Watches the network by polling the engine's reading. Construction starts the handler, which
 * keeps the last reading and passes a different one to its owner, which translates it into a
 * NetworkStatus and reports it. Polling runs until StopChecking.
 */
using Modules.General;

namespace Modules.Networking;

/// <summary>For hosts without the native library: a handler reads the engine once a second.</summary>
public sealed class ReachabilityEditor : Reachability
{
    private readonly ReachabilityEditorHandler handler = new();

    public ReachabilityEditor(Action<NetworkStatus> networkStatusSetter) : base(networkStatusSetter) => handler.Initialize(this);

    public static IReadOnlyDictionary<InternetReachability, NetworkStatus> NetworkStatusByType { get; } =
        new Dictionary<InternetReachability, NetworkStatus>
        {
            [InternetReachability.NotReachable] = NetworkStatus.NotReachable,
            [InternetReachability.ViaCarrierData] = NetworkStatus.ReachableViaWwan,
            [InternetReachability.ViaLocalNetwork] = NetworkStatus.ReachableViaWiFi,
        };

    /// <summary>
    /// Reads the engine directly, so it can be ahead of the last reported change until the next
    /// poll.
    /// </summary>
    public override NetworkStatus GetNetworkStatus() => StatusOf(Host.Get<IReachability>().Current);

    public void StopChecking() => handler.StopChecking();

    /// <summary>Told by the handler of each new reading.</summary>
    public void InternetReachabilityChanged(InternetReachability reading) => Report(StatusOf(reading));

    /// <summary>
    /// A reading missing from the table counts as not reachable.
    /// </summary>
    private static NetworkStatus StatusOf(InternetReachability reading) =>
        NetworkStatusByType.GetValueOrDefault(reading, NetworkStatus.NotReachable);
}

/// <summary>Polls the engine's reading until it is stopped, and passes on each change.</summary>
public sealed class ReachabilityEditorHandler
{
    public const float NetworkReachabilityCheckFrequency = 1.0f;

    private InternetReachability applicationNetworkReachability;
    private CancellationTokenSource? cancellationTokenSource;
    private ReachabilityEditor? reachability;

    /// <summary>A reading unlike the last is kept and reported.</summary>
    public InternetReachability ApplicationNetworkReachability
    {
        get => applicationNetworkReachability;
        set
        {
            // Without this check every poll would report. Two equal readings followed by a new one
            // give a single report.
            if (value == applicationNetworkReachability)
                return;

            applicationNetworkReachability = value;
            reachability?.InternetReachabilityChanged(value);
        }
    }

    public void Initialize(ReachabilityEditor owner)
    {
        reachability = owner;
        // Sets the field and not the property, so the starting reading is a baseline and is not
        // reported.
        applicationNetworkReachability = Host.Get<IReachability>().Current;
        cancellationTokenSource = new CancellationTokenSource();
        var token = cancellationTokenSource.Token;
        // Unscaled time keeps the polls coming while game time is slowed or paused.
        Scheduler.Instance.ScheduleMethod(this, Poll, NetworkReachabilityCheckFrequency, isNeedUnscaledDeltaTime: true);
        // Cancelling the token runs this, which takes the poll off the scheduler.
        token.Register(() => Scheduler.Instance.UnscheduleAllMethodForTarget(this));

        void Poll()
        {
            // The scheduler drops a timer only at its next update, so a poll may still arrive
            // after cancelling and must be ignored.
            if (!token.IsCancellationRequested)
                ApplicationNetworkReachability = Host.Get<IReachability>().Current;
        }
    }

    /// <summary>
    /// Does nothing before Initialize, and a repeated call has no further effect.
    /// </summary>
    public void StopChecking() => cancellationTokenSource?.Cancel();
}
