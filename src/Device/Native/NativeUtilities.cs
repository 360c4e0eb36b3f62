using Modules.General;

namespace Quillvane.Device;

public sealed class NativeUtilities(DeviceIdentity identity)
{
    private const int SplashCoversScreen = 2;

    /// <summary>An entry of the application's manifest; 0 for one that it does not have.</summary>
    public int UtilitiesGetMetaDataInt(string key) => key == SplashHelperAndroid.SplashMetaDataKey ? SplashCoversScreen : 0;

    public string UtilitiesGetAmazonAdvertisingId() => identity.AdvertisingId;
}
