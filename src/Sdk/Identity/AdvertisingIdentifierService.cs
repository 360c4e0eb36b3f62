/*
 * Obtains the advertising identifier and keeps it in memory for later callers.
 * GetAdvertisingIdentifier answers from that field if it can, else it asks the device, and only
 * when the device declines the request does it turn to the store of the build. Both routes end in
 * Deliver, which fills the field and then calls back. The async variant runs on top of the
 * callback one.
 */
using Modules.Vorrel;
using Modules.Vorrel.Ioc;

namespace Modules.General;

[InitQueueService(-20000, typeof(IAdvertisingIdentifier))]
public class AdvertisingIdentifierService : IAdvertisingIdentifier, IInitializableService
{
    public const string DefaultAdvertisingId = "00000000-0000-0000-0000-000000000000";

    private string? advertisingIdentifier;

    public virtual void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        // Only starts the request so that the field gets filled early. Initialization is reported
        // complete without waiting for the answer.
        GetAdvertisingIdentifier(null);
        onCompleteCallback();
    }

    public virtual void GetAdvertisingIdentifier(Action<string?>? callback, bool shouldResetCachedId = false)
    {
        if (shouldResetCachedId)
        {
            advertisingIdentifier = null;
        }

        // A null or empty answer doesn't count as known, so the next call asks again.
        // DefaultAdvertisingId is not empty and is kept like a real one.
        if (!advertisingIdentifier.IsNullOrEmpty())
        {
            callback?.Invoke(advertisingIdentifier);
        }
        else if (!Host.Get<IDeviceIdentity>().RequestAdvertisingId((identifier, _, _) => Deliver(identifier)))
        {
            Deliver(AskStore());
        }

        void Deliver(string? identifier)
        {
            // Stored before the callback runs, because GetAdvertisingIdentifierAsync reads the
            // field once its callback has fired.
            advertisingIdentifier = identifier;
            callback?.Invoke(identifier);
        }
    }

    /// <summary>Asks, then looks every <paramref name="delay"/> milliseconds until the answer has come. It never gives up.</summary>
    public virtual async Task<string?> GetAdvertisingIdentifierAsync(int delay = 250, bool shouldResetCachedId = false)
    {
        // Marks that an answer came, whatever it was; a null identifier ends the wait too.
        var answered = new TaskCompletionSource();
        GetAdvertisingIdentifier(_ => answered.TrySetResult(), shouldResetCachedId);
        while (!answered.Task.IsCompleted)
            await Task.Delay(delay);

        return advertisingIdentifier;
    }

    private static string AskStore() => PlatformInfo.AndroidTarget switch
    {
        AndroidTarget.Amazon => OmAndroidJavaSingletone<Utilities>.CallStatic<string>("UtilitiesGetAmazonAdvertisingId"),
        AndroidTarget.Huawei => Services.GetService<IHuaweiServices>()?.GetAdvertisingIdentifier() ?? DefaultAdvertisingId,
        _ => DefaultAdvertisingId,
    };
}
