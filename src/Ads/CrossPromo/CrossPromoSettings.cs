/*
 * Supplies the endpoint, application id and secret key from which the API client is built.
 * CreateApiClient reads the endpoint from InternalSettings and the other two from the current
 * store's settings, while ServerSettings takes precedence for the endpoint and the key. An empty
 * value stops the creation with an exception that names it.
 */
using Modules.Networking;
using Modules.Vorrel;

namespace Modules.Advertising.CrossPromo;

public interface ICrossPromoSettings
{
    /// <summary>
    /// CrossPromoService.Initialize throws when this returns null.
    /// </summary>
    IApiClient? CreateApiClient();
}

/// <summary>The game's account at the cross-promotion server. A key that the device provides goes before the asset's.</summary>
public sealed class CrossPromoSettings : ScriptableSingleton<CrossPromoSettings>, ICrossPromoSettings
{
    [Authored] private PlatformSettings androidSettings = new();

    /// <summary>Sent with every impression and click.</summary>
    public string Version { get; set; } = "";

    public bool IsDebug { get; set; }

    /// <summary>
    /// The three stores share one set. On another target this getter throws, and CreateApiClient
    /// with it.
    /// </summary>
    public PlatformSettings Settings => PlatformInfo.AndroidTarget switch
    {
        AndroidTarget.GooglePlay or AndroidTarget.Amazon or AndroidTarget.Huawei => androidSettings,
        var other => throw new NotImplementedException($"Cross-promotion has no settings for the store {other}."),
    };

    public IApiClient CreateApiClient() => new ApiClient(
        Require(InternalSettings.Instance.Endpoint, "Endpoint"),
        Require(Settings.AppId, "AppId"),
        Require(ServerSettings.Current.CrossPromoKey ?? Settings.SecretKey, "SecretKey"));

    private static string Require(string value, string name) =>
        value.Length > 0 ? value : throw new InvalidOperationException($"{name} is null or empty.");

    public sealed class PlatformSettings
    {
        public string AppId { get; set; } = "";

        public string SecretKey { get; set; } = "";
    }
}

public sealed class InternalSettings : ScriptableSingleton<InternalSettings>
{
    public string TestCampaignName { get; set; } = "CommonxPromo";

    /// <summary>The server's base address, which ends in "/api".</summary>
    public string Endpoint
    {
        // Only null falls back to the stored value, so a value set here stays hidden while
        // ServerSettings provides one.
        get => ServerSettings.Current.CrossPromo ?? field;
        set;
    } = "";
}
