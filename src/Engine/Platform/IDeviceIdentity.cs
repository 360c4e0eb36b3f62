namespace Quillvane.Engine;

public delegate void AdvertisingIdHandler(string? identifier, bool isTrackingEnabled, string? error);

public interface IDeviceIdentity
{
    string UniqueIdentifier { get; }

    /// <summary>
    /// Asks for the advertising identifier. False when this device cannot be asked; the handler is then never called.
    /// </summary>
    bool RequestAdvertisingId(AdvertisingIdHandler handler);
}
