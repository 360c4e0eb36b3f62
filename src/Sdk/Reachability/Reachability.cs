namespace Modules.Networking;

public enum NetworkStatus
{
    NotReachable,
    ReachableViaWwan,
    ReachableViaWiFi,
}

/// <summary>A source of the network status, which hands every change to a setter.</summary>
public abstract class Reachability(Action<NetworkStatus> networkStatusSetter)
{
    public abstract NetworkStatus GetNetworkStatus();

    protected void Report(NetworkStatus status) => networkStatusSetter(status);
}
