namespace Modules.Networking;

/// <summary>Something that can be sent, and sent again. Only cancellation throws: no answer is the code 0.</summary>
public interface IHttpOperation<T> where T : IHttpResponse
{
    Task<T> SendAsync(CancellationToken cancellationToken = default);
}

/// <summary>An operation that wraps another.</summary>
public interface IHttpPolicy<T> : IHttpOperation<T> where T : IHttpResponse;

public interface IHttpRequest
{
    IHttpClient HttpClient { get; }

    IDictionary<string, string> Headers { get; }

    /// <summary>The query, unescaped.</summary>
    IDictionary<string, string> Parameters { get; }

    string Url { get; }

    /// <summary>
    /// The most of an answer's body that is read; a larger answer is refused as no answer (code 0). Null leaves the
    /// device's own limit.
    /// </summary>
    int? MaxAnswerBytes { get; set; }

    /// <summary>How long one send may take over all, answer included; null leaves the device's own limit.</summary>
    TimeSpan? TimeLimit { get; set; }

    /// <summary>
    /// Whether the caller tells of a send that had no answer itself, from the response's error; otherwise the client
    /// logs it, so that no failure goes untold and none is told twice.
    /// </summary>
    bool TellsOwnFailure { get; set; }
}

public interface IHttpRequest<T> : IHttpRequest, IHttpOperation<T> where T : IHttpResponse;

public interface IHttpGetRequest : IHttpRequest<IHttpGetResponse>;

public interface IHttpPostRequest : IHttpRequest<IHttpPostResponse>
{
    string PostData { get; set; }
}

public interface IHttpDownloadFileRequest : IHttpRequest<IHttpDownloadFileResponse>
{
    string OutputPath { get; }
}
