using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillvane.Harness;

/// <param name="Target">The path and query as they came over the wire.</param>
public sealed record LoopbackRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body)
{
    public string Path => Target.Split('?')[0];

    public string? Header(string name) => Headers.GetValueOrDefault(name);
}

public sealed record LoopbackReply(int Code = 200, string Body = "", string? ETag = null)
{
    /// <summary>Keeps the connection open and never answers.</summary>
    public static LoopbackReply Silence { get; } = new(0);

    /// <summary>Promises more bytes than it sends, then hangs up.</summary>
    public bool IsCutShort { get; init; }

    /// <summary>Where a redirect sends the request on to.</summary>
    public string? Location { get; init; }

    /// <summary>When set, sends the body a byte at a time, this far apart, so that the line is never silent for long.</summary>
    public TimeSpan? Trickle { get; init; }
}

/// <summary>A real HTTP server on a free local port, which records what it is asked and can misbehave.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<LoopbackRequest> requests = new();

    public LoopbackServer(Func<LoopbackRequest, LoopbackReply> answer)
    {
        Answer = answer;
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}";
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>The server's origin, without a closing slash.</summary>
    public string Url { get; }

    /// <summary>Called on a worker thread for each request.</summary>
    public Func<LoopbackRequest, LoopbackReply> Answer { get; set; }

    public IReadOnlyList<LoopbackRequest> Requests => [.. requests];

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
    }

    private static async Task<LoopbackRequest> ReadAsync(Stream stream, CancellationToken token)
    {
        // Latin-1 maps bytes to characters one to one, so Content-Length can be counted in characters.
        using var reader = new StreamReader(stream, Encoding.Latin1, leaveOpen: true);
        var start = (await reader.ReadLineAsync(token) ?? throw new EndOfStreamException()).Split(' ');

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while ((await reader.ReadLineAsync(token))?.Split(':', 2) is [var name, var value])
            headers[name] = value.Trim();

        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"), CultureInfo.InvariantCulture)];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body, token);

        return new LoopbackRequest(start[0], start[1], headers, Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body)));
    }

    // These two end with an exception when the server stops or a client hangs up, and nobody needs to hear of it.
    private async Task AcceptAsync()
    {
        while (true)
            _ = ServeAsync(await listener.AcceptTcpClientAsync(stop.Token));
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var connection = client;
        var stream = connection.GetStream();
        var request = await ReadAsync(stream, stop.Token);
        requests.Enqueue(request);

        var reply = Answer(request);
        if (reply == LoopbackReply.Silence)
            await Task.Delay(Timeout.Infinite, stop.Token);

        var length = Encoding.UTF8.GetByteCount(reply.Body) + (reply.IsCutShort ? 100 : 0);
        var headers = (reply.ETag is null ? "" : $"ETag: \"{reply.ETag}\"\r\n")
            + (reply.Location is null ? "" : $"Location: {reply.Location}\r\n");
        var head = $"HTTP/1.1 {reply.Code} Reply\r\nConnection: close\r\nContent-Length: {length}\r\n{headers}\r\n";
        if (reply.Trickle is not { } pause)
        {
            await stream.WriteAsync(Encoding.UTF8.GetBytes(head + reply.Body), stop.Token);
            return;
        }

        await stream.WriteAsync(Encoding.UTF8.GetBytes(head), stop.Token);
        foreach (var one in Encoding.UTF8.GetBytes(reply.Body))
        {
            await stream.WriteAsync(new[] { one }, stop.Token);
            await stream.FlushAsync(stop.Token);
            await Task.Delay(pause, stop.Token);
        }
    }
}
