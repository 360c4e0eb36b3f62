namespace Modules.Networking;

/// <summary>The game's servers, as the device provides them. Where an address is null nothing is sent.</summary>
public sealed class ServerSettings
{
    private static readonly ServerSettings None = new();

    public static ServerSettings Current => Host.Find<ServerSettings>() ?? None;

    /// <summary>The geo service's base address, which ends in "/api".</summary>
    public string? Geo { get; init; }

    /// <summary>"user:password" in Base64. Never to be logged.</summary>
    public string? GeoAuthKey { get; init; }

    public string? AbManifest { get; init; }

    public string? UserStorage { get; init; }

    /// <summary>Never to be logged, like the other keys.</summary>
    public string? UserStorageKey { get; init; }

    /// <summary>Debug builds use this and <see cref="UserStorageDevKey"/> where they are set.</summary>
    public string? UserStorageDev { get; init; }

    public string? UserStorageDevKey { get; init; }

    public string? TermsOfUse { get; init; }

    public string? AttributionKey { get; init; }

    public string? ImpressionTracking { get; init; }

    public string? ClickTracking { get; init; }

    public string? CrossPromo { get; init; }

    public string? CrossPromoKey { get; init; }

    /// <summary>The scheme and host of the online spreadsheets that a developer tool exports.</summary>
    public string? Spreadsheets { get; init; }
}
