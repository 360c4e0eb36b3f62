using System.Globalization;
using System.Net.Http.Headers;

namespace Quillvane.Device;

/// <summary>
/// Real HTTP, which gives up on a server that says nothing for a few seconds, or that takes too long over all, and takes
/// no more of an answer than its caller can need.
/// </summary>
public sealed class WebRequester(IReachability network, TimeSpan? silenceLimit = null, TimeSpan? timeLimit = null)
    : IWebRequester
{
    /// <summary>More than any text that the game reads; a file to keep may be larger.</summary>
    public const int TextLimit = 1024 * 1024;

    public const int FileLimit = 64 * 1024 * 1024;

    // More hops than any server of ours takes to reach its answer.
    private const int MaxRedirects = 5;

    // Redirects are followed here, by hand, so that none can carry a request to another server.
    private readonly Lazy<HttpClient> client = new(() =>
        new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan });

    private readonly TimeSpan patience = silenceLimit ?? TimeSpan.FromSeconds(4);
    private readonly TimeSpan wholeLimit = timeLimit ?? TimeSpan.FromSeconds(10);

    // A file, such as a video, may take minutes on a slow line; it is still not allowed for ever.
    private readonly TimeSpan fileLimit = TimeSpan.FromMinutes(5);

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

        var limit = request.TimeLimit ?? (request.OutputPath is null ? wholeLimit : fileLimit);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(limit);
        try
        {
            return await Task.Run(() => Exchange(request, address, deadline.Token), cancellation).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return WebAnswer.None(deadline.IsCancellationRequested
                ? string.Create(CultureInfo.InvariantCulture, $"The server took longer than {limit.TotalSeconds:0.#} s.")
                : "The server fell silent.");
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
        for (var hops = 0; ; hops++)
        {
            silence.CancelAfter(patience);
            using var message = ToMessage(request, address);
            using var response = await client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, silence.Token);
            if (Redirect.Next(request, address, response) is not { } next)
                return await Answer(request, response, silence);

            if (hops == MaxRedirects)
                throw new IOException($"The server sent the request on more than {MaxRedirects} times.");

            // The caller logs the error, as for any request that got no answer.
            if (!next.IsAllowed)
                return WebAnswer.None(next.Refusal(address));

            (request, address) = (next.Request, next.Address);
        }
    }

    private async Task<WebAnswer> Answer(WebCall request, HttpResponseMessage response, CancellationTokenSource silence)
    {
        var maxBytes = request.MaxBodyBytes ?? (request.OutputPath is null ? TextLimit : FileLimit);
        if (response.Content.Headers.ContentLength > maxBytes)
        {
            throw new IOException(TooLarge(maxBytes));
        }

        var body = await ReadBody(response.Content, silence, maxBytes);
        var headers = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        if (request.OutputPath is { } file)
        {
            // Written only now that it is whole, so a broken transfer leaves nothing behind.
            new FileInfo(file).Directory?.Create();
            PlainFile.WriteFresh(file, body);
            body = [];
        }

        return new WebAnswer((int)response.StatusCode, headers, body);
    }

    private static string TooLarge(int maxBytes) => $"The answer is larger than the {maxBytes} bytes that it may have.";

    private async Task<byte[]> ReadBody(HttpContent content, CancellationTokenSource silence, int maxBytes)
    {
        await using var source = await content.ReadAsStreamAsync(silence.Token);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (await source.ReadAsync(buffer, silence.Token) is > 0 and var count)
        {
            body.Write(buffer, 0, count);
            silence.CancelAfter(patience);
            if (body.Length > maxBytes)
            {
                throw new IOException(TooLarge(maxBytes));
            }
        }

        return body.ToArray();
    }
}
