using Modules.General;

namespace Modules.Networking;

/// <summary>For hosts without the native library: asks the engine once a second.</summary>
public sealed class ReachabilityEditor : Reachability
{
    private const float NetworkReachabilityCheckFrequency = 1;

    private NetworkStatus lastStatus;

    public ReachabilityEditor(Action<NetworkStatus> networkStatusSetter) : base(networkStatusSetter)
    {
        lastStatus = GetNetworkStatus();
        Scheduler.Instance.ScheduleMethod(this, Check, NetworkReachabilityCheckFrequency, isNeedUnscaledDeltaTime: true);
    }

    public override NetworkStatus GetNetworkStatus() => Host.Get<IReachability>().Current switch
    {
        InternetReachability.ViaCarrierData => NetworkStatus.ReachableViaWwan,
        InternetReachability.ViaLocalNetwork => NetworkStatus.ReachableViaWiFi,
        _ => NetworkStatus.NotReachable,
    };

    public void StopChecking() => Scheduler.Instance.UnscheduleAllMethodForTarget(this);

    private void Check()
    {
        var status = GetNetworkStatus();
        if (status != lastStatus)
        {
            lastStatus = status;
            Report(status);
        }
    }
}
