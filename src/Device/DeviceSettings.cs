using Modules.Networking;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Quillvane.Device;

/// <summary>The optional <c>device.yaml</c> of the data folder; see docs/device.md.</summary>
public sealed class DeviceSettings
{
    public const string FileName = "device.yaml";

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
            var reader = new DeserializerBuilder().WithNamingConvention(CamelCaseNamingConvention.Instance).Build();
            return (File.Exists(file) ? reader.Deserialize<DeviceSettings?>(File.ReadAllText(file)) : null)
                ?? new DeviceSettings();
        }
        catch (YamlException exception)
        {
            // The parser's own message may quote a credential.
            Log.Error($"{file} is ignored: line {exception.Start.Line} holds an unknown setting or a value of the wrong kind.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{file} is ignored: {exception.Message}");
        }

        return new DeviceSettings();
    }
}
