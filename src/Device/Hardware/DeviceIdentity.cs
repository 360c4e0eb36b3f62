using System.Text;
using Modules.General;

namespace Quillvane.Device;

/// <summary>
/// A random identity for each installation. It has its own file, since the phone's would outlast the game's preferences.
/// A new one is kept there only when the file is missing, holds no id, or is refused as no plain file of its size.
/// </summary>
public sealed class DeviceIdentity(string dataFolder) : IDeviceIdentity
{
    // An id is 36 characters; a little room is left for a line end or a hand's edit.
    private const int MaxBytes = 1024;

    public string AdvertisingId => field ??= ReadOrCreate(Path.Combine(dataFolder, "advertising-id")).ToString();

    public string UniqueIdentifier => HashUtilities.Md5Hash(AdvertisingId);

    public bool RequestAdvertisingId(AdvertisingIdHandler handler)
    {
        Runtime.Current.Post(() => handler(AdvertisingId, isTrackingEnabled: true, error: null));
        return true;
    }

    private static Guid ReadOrCreate(string file)
    {
        try
        {
            if (PlainFile.ReadText(file, MaxBytes) is { } text)
            {
                if (Guid.TryParse(text, out var stored))
                    return stored;

                Log.Warning($"{file} holds no advertising id, so a new one is made.");
            }
        }
        catch (RefusedFileException refusal) when (FileEntry.KindOf(file) == FileEntryKind.Folder)
        {
            // Nothing can be made in a folder's place, so the one line says that the new id lasts only this run.
            Log.Warning(refusal.Say("a new advertising id is made, which will not outlast this run"));
            return Guid.NewGuid();
        }
        catch (RefusedFileException refusal)
        {
            Log.Warning(refusal.Say("a new advertising id is made in its place"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The fault may pass, and the id in the file is the one to keep: it is left for the next run to read.
            Log.Warning($"{file} can't be read, so a new advertising id is used in this run and the file is left as it is: "
                + exception.Message);
            return Guid.NewGuid();
        }

        var created = Guid.NewGuid();
        try
        {
            PlainFile.WriteFresh(file, Encoding.UTF8.GetBytes(created.ToString()));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The advertising id will not outlast this run: {exception.Message}");
        }

        return created;
    }
}
