using Modules.General;

namespace Quillvane.Device;

/// <summary>
/// A random identity for each installation. It has its own file, since the phone's would outlast the game's preferences.
/// </summary>
public sealed class DeviceIdentity(string dataFolder) : IDeviceIdentity
{
    public string AdvertisingId => field ??= ReadOrCreate(Path.Combine(dataFolder, "advertising-id")).ToString();

    public string UniqueIdentifier => HashUtilities.Md5Hash(AdvertisingId);

    public bool RequestAdvertisingId(AdvertisingIdHandler handler)
    {
        Runtime.Current.Post(() => handler(AdvertisingId, isTrackingEnabled: true, error: null));
        return true;
    }

    private static Guid ReadOrCreate(string file)
    {
        var created = Guid.NewGuid();
        try
        {
            if (File.Exists(file) && Guid.TryParse(File.ReadAllText(file), out var stored))
            {
                return stored;
            }

            File.WriteAllText(file, created.ToString());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The advertising id will not outlast this run: {exception.Message}");
        }

        return created;
    }
}
