namespace Modules.Networking;

public static class HttpResponseCode
{
    public const int NoAnswer = 0;
    public const int Ok = 200;
    public const int NotModified = 304;
    public const int BadRequest = 400;
}

public interface IHttpResponse
{
    int ResponseCode { get; }

    /// <summary>Why no answer came (code 0), such as a refused connection; null when one did, whatever its code.</summary>
    string? Error { get; }

    IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The entity tag, without its quotes.</summary>
    string? ETag { get; }
}

public interface IHttpGetResponse : IHttpResponse
{
    string Body { get; }
}

public interface IHttpPostResponse : IHttpResponse
{
    string Body { get; }
}

public interface IHttpDownloadFileResponse : IHttpResponse
{
    /// <summary>Where the file was to go. After a failure or a 304 there is no file there.</summary>
    string OutputPath { get; }
}

public static class HttpResponseExtensions
{
    public static string? GetHeader(this IHttpResponse response, string key) => response.Headers.GetValueOrDefault(key);
}
