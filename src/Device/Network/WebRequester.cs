using System.Net.Http.Headers;

namespace Quillvane.Device;

/// <summary>Real HTTP, which gives up on a server that says nothing for a few seconds.</summary>
public sealed class WebRequester(IReachability network, TimeSpan? silenceLimit = null) : IWebRequester
{
    private const int MaxBodyBytes = 64 * 1024 * 1024;

    private readonly Lazy<HttpClient> client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });
    private readonly TimeSpan patience = silenceLimit ?? TimeSpan.FromSeconds(4);

    public async Task<WebAnswer> SendAsync(WebCall request, CancellationToken cancellation)
    {
        if (network.Current == InternetReachability.NotReachable)
        {
            return WebAnswer.None("The device is offline.");
        }

        if (WebAddress.Parse(request.Url) is not { } address)
        {
            return WebAnswer.None("The address is not http or https.");
        }

        try
        {
            return await Task.Run(() => Exchange(request, address, cancellation), cancellation).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return WebAnswer.None("The server fell silent.");
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            return WebAnswer.None(exception.Message);
        }
    }

    private static HttpRequestMessage ToMessage(WebCall request, Uri address)
    {
        var message = new HttpRequestMessage(HttpMethod.Parse(request.Method), address);
        if (request.Body is not null)
        {
            message.Content = new ByteArrayContent(request.Body);
            message.Content.Headers.ContentType = MediaTypeHeaderValue.TryParse(request.ContentType, out var type) ? type : null;
        }

        foreach (var (name, value) in request.Headers)
        {
            message.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    private async Task<WebAnswer> Exchange(WebCall request, Uri address, CancellationToken cancellation)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        silence.CancelAfter(patience);
        using var message = ToMessage(request, address);
        using var response = await client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, silence.Token);
        var body = await ReadBody(response.Content, silence);
        var headers = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        if (request.OutputPath is { } file)
        {
            // Written only now that it is whole, so a broken transfer leaves nothing behind.
            new FileInfo(file).Directory?.Create();
            await File.WriteAllBytesAsync(file, body, CancellationToken.None);
            body = [];
        }

        return new WebAnswer((int)response.StatusCode, headers, body);
    }

    private async Task<byte[]> ReadBody(HttpContent content, CancellationTokenSource silence)
    {
        await using var source = await content.ReadAsStreamAsync(silence.Token);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (await source.ReadAsync(buffer, silence.Token) is > 0 and var count)
        {
            body.Write(buffer, 0, count);
            silence.CancelAfter(patience);
            if (body.Length > MaxBodyBytes)
            {
                throw new IOException("The answer is too large.");
            }
        }

        return body.ToArray();
    }
}
