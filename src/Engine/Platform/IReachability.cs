/*
 * Lets callers ask whether and how the device reaches the internet.
 */
namespace Quillvane.Engine;

public enum InternetReachability
{
    NotReachable,
    ViaCarrierData,
    ViaLocalNetwork,
}

public interface IReachability
{
    InternetReachability Current { get; }
}
