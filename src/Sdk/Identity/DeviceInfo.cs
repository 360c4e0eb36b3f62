/*
 * Provides device facts and a lasting device identifier. RequestDeviceId looks in memory, then in
 * storage, and only then hashes the advertising identifier and saves the digest.
 * RequestDeviceIdAsync wraps that callback in a task, and both share the static deviceId field.
 */
namespace Modules.General;

public static class DeviceInfo
{
    public const string DefaultAdvertisingId = AdvertisingIdentifierService.DefaultAdvertisingId;
    public const string DeviceIdKey = "deviceIdKey";

    /// <summary>
    /// Empty means not loaded or computed yet.
    /// </summary>
    private static string deviceId = "";

    public static string UUID => Host.Get<IDeviceIdentity>().UniqueIdentifier;

    public static string OperationSystemVersion =>
        Host.Get<INativeBridge>().FindClass("android.os.Build$VERSION").GetStatic<string>("RELEASE");

    /// <summary>A salted digest of the advertising identifier, computed once for an installation.</summary>
    public static void RequestDeviceId(Action<string>? callback)
    {
        if (deviceId.Length == 0)
        {
            deviceId = StorageUtility.Instance.Load(DeviceIdKey);
        }

        // A stored digest wins over the current advertising identifier, so a later reset of that
        // identifier or a changed salt leaves the device's digest as it was.
        if (deviceId.Length > 0)
        {
            callback?.Invoke(deviceId);
            return;
        }

        Services.GetRequiredService<IAdvertisingIdentifier>().GetAdvertisingIdentifier(identifier =>
        {
            // A missing identifier is replaced by the default, so that there is something to hash
            // and the callback still gets a digest.
            var source = identifier.IsNullOrEmpty() ? DefaultAdvertisingId : identifier;
            deviceId = HashUtilities.Sha1Hash(source, IdentitySettings.Instance.DeviceIdHashSalt);
            StorageUtility.Instance.Save(DeviceIdKey, deviceId);
            callback?.Invoke(deviceId);
        });
    }

    /// <summary>The known identifier at once; else asks, and looks every <paramref name="delay"/> milliseconds for the answer.</summary>
    public static async Task<string> RequestDeviceIdAsync(int delay = 250)
    {
        if (deviceId.Length > 0)
            return deviceId;

        // Completed by the callback, which may run before RequestDeviceId returns; the loop below
        // is then skipped without a delay.
        var answered = new TaskCompletionSource();
        RequestDeviceId(answer =>
        {
            if (answer.Length > 0)
                deviceId = answer;

            answered.TrySetResult();
        });
        while (!answered.Task.IsCompleted)
            await Task.Delay(delay);

        return deviceId;
    }
}
