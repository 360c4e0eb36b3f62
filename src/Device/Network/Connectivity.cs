namespace Quillvane.Device;

/// <summary>The phone's connection. It changes only when it is told to.</summary>
public sealed class Connectivity(InternetReachability initial) : IReachability
{
    public event Action<InternetReachability>? Changed;

    public InternetReachability Current { get; private set; } = initial;

    public void Switch(InternetReachability reachability)
    {
        Current = reachability;
        Changed?.Invoke(reachability);
    }
}
