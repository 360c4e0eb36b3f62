/*
 * Drives the connection through its four states and runs file downloads while it is connected.
 * Connect starts a main cycle, which waits for the internet and asks the derived class for the
 * promotions until an answer comes; it then reports Connected, and after that hands the
 * configuration to the listeners. Disconnect cancels the token that the cycle and the downloads
 * share, and Disconnected is reported once no cycle is running. Status, mainCycle and
 * isCycleRunning are shared by these steps without a lock.
 */
using System.Text;
using Modules.Networking;
using TaskExtensions = Modules.Networking.TaskExtensions;

namespace Modules.Advertising.CrossPromo;

/// <summary>The connection's states, its retries and its downloads. For use on the main thread.</summary>
public abstract class BaseApiClient : IApiClient
{
    private const int FirstRetryMilliseconds = 1000;
    private const int MaxRetryMilliseconds = 60000;

    private readonly string endpoint;
    private readonly DownloadingQueue ownDownloads;
    private readonly DownloadingQueue foreignDownloads;
    private CancellationTokenSource mainCycle = new();
    private bool isCycleRunning;

    protected BaseApiClient(string endpoint, string appId, string secretKey)
    {
        this.endpoint = endpoint;

        // A client shares its headers among its requests, so each purpose has its own: no file's tag goes with the request
        // for promotions, and the credentials go to no host but ours.
        HttpClient = CreateAuthorizedClient();
        ownDownloads = new DownloadingQueue(CreateAuthorizedClient());
        foreignDownloads = new DownloadingQueue(new EngineHttpClient(endpoint));

        EngineHttpClient CreateAuthorizedClient()
        {
            var client = new EngineHttpClient(endpoint);
            if (appId.Length > 0 && secretKey.Length > 0)
                client.SetBasicAuthorizationToken(Convert.ToBase64String(Encoding.UTF8.GetBytes($"{appId}:{secretKey}")));

            return client;
        }
    }

    public event Action<IAdSourcesConfigurationContext>? AdSourcesConfigurationReceived;

    public event Action<IApiClient>? Connected;

    public event Action<IApiClient>? Connecting;

    public event Action<IApiClient>? Disconnected;

    public event Action<IApiClient>? Disconnecting;

    public ConnectionStatus Status { get; private set; }

    public bool IsReady => Status == ConnectionStatus.Connected;

    protected IHttpClient HttpClient { get; }

    public void Connect()
    {
        if (Status == ConnectionStatus.Disconnecting)
            CrossPromoDebug.Log(CrossPromoDebug.Api, "Cannot perform connect while disconnecting.");

        if (Status != ConnectionStatus.Disconnected)
            return;

        // The previous source may have been cancelled, and a cancelled one cannot be used again.
        mainCycle = new CancellationTokenSource();
        Change(ConnectionStatus.Connecting, Connecting);
        // A Connecting listener may already have called Disconnect. Without this check a cycle
        // would start on a closed connection.
        if (Status == ConnectionStatus.Connecting)
            _ = RunMainCycleAsync(mainCycle.Token);
    }

    public void Disconnect()
    {
        if (Status is ConnectionStatus.Connecting or ConnectionStatus.Connected)
        {
            // Listeners hear of it before the token is cancelled, so they can stop their own work
            // first.
            Change(ConnectionStatus.Disconnecting, Disconnecting);
            mainCycle.Cancel();
        }

        // While a cycle runs the status stays at Disconnecting, and RunMainCycleAsync calls
        // Disconnect again at its end. If the cancellation above ends the cycle on the spot, that
        // nested call has already reported Disconnected, and this test keeps it from being
        // reported twice.
        if (Status == ConnectionStatus.Disconnecting && !isCycleRunning)
            Change(ConnectionStatus.Disconnected, Disconnected);
    }

    public async Task<DownloadFileResponse> DownloadFileAsync(
        string url, string path, string? eTag, CancellationToken cancellationToken)
    {
        if (!IsReady)
            throw new InvalidOperationException("Connection is not ready.");

        // The end of the connection and the caller's token can each cancel the download. Awaiting
        // the request here, instead of returning its task, keeps the linked source from being
        // disposed too early.
        using var either = CancellationTokenSource.CreateLinkedTokenSource(mainCycle.Token, cancellationToken);
        var request = new DownloadFileRequest(url, path, eTag, either.Token);
        (IsOwnOrigin(url) ? ownDownloads : foreignDownloads).Enqueue(request);
        return await request.Task;
    }

    public abstract Task<IAdSourcesConfigurationContext?> GetAdSourcesConfigurationAsync(CancellationToken cancellationToken);

    /// <summary>
    /// Decides whether the credentials go with a download. Scheme, host and port must all match: an
    /// https address that spells out port 443 matches an https endpoint without a port, whereas
    /// http or another subdomain counts as foreign.
    /// </summary>
    private bool IsOwnOrigin(string url) => url.StartsWith('/')
        || (Uri.TryCreate(url, UriKind.Absolute, out Uri? address)
            && Uri.TryCreate(endpoint, UriKind.Absolute, out Uri? own)
            && (address.Scheme, address.IdnHost, address.Port) == (own.Scheme, own.IdnHost, own.Port));

    /// <summary>
    /// Sets the status first, so that listeners read the new one. An exception from a listener is
    /// logged and does not stop the transition.
    /// </summary>
    private void Change(ConnectionStatus status, Action<IApiClient>? listeners)
    {
        Status = status;
        try
        {
            listeners?.Invoke(this);
        }
        catch (Exception exception)
        {
            CrossPromoDebug.Log(CrossPromoDebug.Api, exception.ToString());
        }
    }

    private async Task RunMainCycleAsync(CancellationToken token)
    {
        isCycleRunning = true;
        ownDownloads.SetExecutionCancellationToken(token);
        foreignDownloads.SetExecutionCancellationToken(token);
        bool hasFailed = false;
        try
        {
            IAdSourcesConfigurationContext context = await RequestUntilAnsweredAsync(token);
            // A disconnect may come just as the answer does. Going on would overwrite
            // Disconnecting with Connected.
            token.ThrowIfCancellationRequested();
            Change(ConnectionStatus.Connected, Connected);
            // Raised outside Change, so an exception from a listener lands in the catch below and
            // ends the connection.
            AdSourcesConfigurationReceived?.Invoke(context);
        }
        catch (Exception exception)
        {
            hasFailed = true;
            CrossPromoDebug.Log(CrossPromoDebug.Api, exception.ToString());
        }

        isCycleRunning = false;
        // After a success the cycle is over but its token lives on, since it also governs the
        // downloads until Disconnect.
        if (hasFailed || token.IsCancellationRequested)
            Disconnect();
    }

    private async Task<IAdSourcesConfigurationContext> RequestUntilAnsweredAsync(CancellationToken token)
    {
        // The wait doubles from 1000 to 32000 milliseconds and then stays at 60000, because 64000
        // exceeds the cap. An OperationCanceledException passes the filter below and ends the loop
        // instead of causing a retry.
        for (int wait = FirstRetryMilliseconds; ; wait = Math.Min(wait * 2, MaxRetryMilliseconds))
        {
            await TaskExtensions.WaitForInternetReachableAsync(token);
            try
            {
                if (await GetAdSourcesConfigurationAsync(token) is { } context)
                    return context;
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                CrossPromoDebug.Log(CrossPromoDebug.Api, exception.ToString());
            }

            CrossPromoDebug.Log(CrossPromoDebug.Api, "Failed to get cross-promo promotion data.");
            await Task.Delay(wait, token);
        }
    }
}
