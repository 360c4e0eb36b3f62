/*
 * Gets the network status from the native library, by direct query or by a callback registered on
 * construction.
 */
using Modules.General;
using Native = Modules.General.OmAndroidJavaSingletone<Modules.Networking.ReachabilityAndroid>;

namespace Modules.Networking;

public sealed class ReachabilityAndroid : Reachability
{
    public ReachabilityAndroid(Action<NetworkStatus> networkStatusSetter) : base(networkStatusSetter)
    {
        Native.RegisterClassName("OmNetworkReachability");
        Native.CallStatic("OmNetworkReachabilityInit", OmAndroidJavaCallback.ProxyCallback(NetworkReachabilityChanged));
    }

    /// <summary>
    /// The number is cast unchecked, so the native side must follow the enum's order: 0 not
    /// reachable, 1 WWAN, 2 WiFi.
    /// </summary>
    public override NetworkStatus GetNetworkStatus() =>
        (NetworkStatus)Native.CallStatic<int>("OmNetworkReachabilityNetworkStatus");

    private void NetworkReachabilityChanged(int networkStatus) => Report((NetworkStatus)networkStatus);
}
