namespace Quillvane.Engine;

/// <summary>The device's HTTP stack.</summary>
public interface IWebRequester
{
    /// <summary>
    /// Sends a request. Only cancellation throws: no answer, a few silent seconds, an exchange that outlasts its time limit,
    /// an answer larger than its limit and a transfer that breaks off all give code 0 with an <see cref="WebAnswer.Error"/>,
    /// and leave no file behind. May complete on any thread.
    /// </summary>
    Task<WebAnswer> SendAsync(WebCall request, CancellationToken cancellation);
}

public sealed record WebCall(string Method, string Url)
{
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    public byte[]? Body { get; init; }

    public string? ContentType { get; init; }

    /// <summary>When set, the answer's body goes to this file and not into <see cref="WebAnswer.Body"/>.</summary>
    public string? OutputPath { get; init; }

    /// <summary>The most of the answer's body that is taken; null leaves the device's own limit.</summary>
    public int? MaxBodyBytes { get; init; }

    /// <summary>How long the whole exchange may take, however busily the server talks; null leaves the device's own.</summary>
    public TimeSpan? TimeLimit { get; init; }
}

public sealed record WebAnswer(int Code, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    /// <summary>Why no answer arrived; null when one did, whatever its code.</summary>
    public string? Error { get; init; }

    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    public static WebAnswer None(string error) => new(0, new Dictionary<string, string>(), []) { Error = error };
}
