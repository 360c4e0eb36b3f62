namespace Modules.Networking;

/// <summary>The game's servers, as the device provides them. Where an address is null nothing is sent.</summary>
public sealed class ServerSettings
{
    /// <summary>The geo service's base address, which ends in "/api".</summary>
    public string? Geo { get; init; }

    /// <summary>"user:password" in Base64. Never to be logged.</summary>
    public string? GeoAuthKey { get; init; }

    public string? AbManifest { get; init; }

    public string? UserStorage { get; init; }

    public string? CrossPromo { get; init; }
}
