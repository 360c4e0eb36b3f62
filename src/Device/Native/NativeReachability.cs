namespace Quillvane.Device;

/// <summary>The native status codes are the values of <see cref="InternetReachability"/>.</summary>
public sealed class NativeReachability(Connectivity network)
{
    public void OmNetworkReachabilityInit(NativeProxy callback) => network.Changed += status => callback.Report((int)status);

    public int OmNetworkReachabilityNetworkStatus() => (int)network.Current;
}
