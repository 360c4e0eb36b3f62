using Modules.Networking;

namespace Modules.Advertising.CrossPromo;

public enum ConnectionStatus
{
    Disconnected,
    Connecting,
    Connected,
    Disconnecting,
}

/// <summary>The cross-promotion server. Being connected means that it has sent its promotions.</summary>
public interface IApiClient
{
    event Action<IAdSourcesConfigurationContext>? AdSourcesConfigurationReceived;

    event Action<IApiClient>? Connected;

    event Action<IApiClient>? Connecting;

    event Action<IApiClient>? Disconnected;

    event Action<IApiClient>? Disconnecting;

    ConnectionStatus Status { get; }

    bool IsReady { get; }

    void Connect();

    void Disconnect();

    Task<DownloadFileResponse> DownloadFileAsync(string url, string path, string? eTag, CancellationToken cancellationToken);

    /// <summary>Null when the server does not answer 200.</summary>
    Task<IAdSourcesConfigurationContext?> GetAdSourcesConfigurationAsync(CancellationToken cancellationToken);
}
