namespace Modules.Networking;

/// <summary>Whether there is a network, and of which kind.</summary>
public sealed class ReachabilityHandler
{
    private ReachabilityHandler() => NetworkStatus = new ReachabilityAndroid(SetNetworkStatus).GetNetworkStatus();

    /// <summary>Raised on the thread that reports the change, which need not be the main one.</summary>
    public event Action<NetworkStatus>? NetworkReachabilityStatusChanged;

    public static ReachabilityHandler Instance => field ??= new ReachabilityHandler();

    public NetworkStatus NetworkStatus { get; private set; }

    public void SetNetworkStatus(NetworkStatus status)
    {
        if (status != NetworkStatus)
        {
            NetworkStatus = status;
            NetworkReachabilityStatusChanged?.Invoke(status);
        }
    }
}
