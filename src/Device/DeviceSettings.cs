using Modules.Networking;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Quillvane.Device;

/// <summary>The optional <c>device.yaml</c> of the data folder; see docs/device.md.</summary>
public sealed class DeviceSettings
{
    public const string FileName = "device.yaml";

    // A few servers and switches, with room for comments; anything larger is not this file.
    private const int MaxBytes = 64 * 1024;

    private const string DuplicateKey = "Encountered duplicate key";

    /// <summary>Whether the device is in the European Economic Area, where consent must be asked.</summary>
    public bool IsInEea { get; init; }

    public bool HasBanner { get; init; }

    public bool HasInterstitial { get; init; }

    public ServerSettings Servers { get => field ?? new ServerSettings(); init; }

    /// <summary>A file that cannot be read is reported and counts as absent.</summary>
    public static DeviceSettings Read(string dataFolder)
    {
        var file = Path.Combine(dataFolder, FileName);
        try
        {
            var reader = new DeserializerBuilder().WithNamingConvention(CamelCaseNamingConvention.Instance)
                .WithDuplicateKeyChecking().Build();
            return (PlainFile.ReadText(file, MaxBytes) is { } yaml ? reader.Deserialize<DeviceSettings?>(yaml) : null)
                ?? new DeviceSettings();
        }
        catch (YamlException exception) when (exception.Message.StartsWith(DuplicateKey, StringComparison.Ordinal))
        {
            var key = exception.Message[DuplicateKey.Length..].Trim();
            Log.Error($"{file} is ignored: line {exception.Start.Line} sets '{key}' a second time.");
        }
        catch (YamlException exception)
        {
            // The parser's own message may quote a credential.
            Log.Error($"{file} is ignored: line {exception.Start.Line} holds an unknown setting or a value of the wrong kind.");
        }
        catch (RefusedFileException refusal)
        {
            Log.Error(refusal.Say("it is ignored"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{file} is ignored: {exception.Message}");
        }

        return new DeviceSettings();
    }
}
