using System.Globalization;

namespace Modules.Networking;

public static class HttpRequestExtensions
{
    internal const string IfNoneMatch = "If-None-Match";

    /// <summary>A null value changes nothing.</summary>
    public static T SetHeader<T>(this T request, string key, string? value) where T : IHttpRequest
    {
        Set(request.Headers, key, value);
        return request;
    }

    public static string? GetHeader(this IHttpRequest request, string key) => Get(request.Headers, key);

    /// <summary>A null value changes nothing.</summary>
    public static T SetParameter<T>(this T request, string key, string? value) where T : IHttpRequest
    {
        Set(request.Parameters, key, value);
        return request;
    }

    public static T SetParameter<T>(this T request, string key, int value) where T : IHttpRequest =>
        request.SetParameter(key, value.ToString(CultureInfo.InvariantCulture));

    public static string? GetParameter(this IHttpRequest request, string key) => Get(request.Parameters, key);

    public static T UseAuthorizationHeader<T>(this T request) where T : IHttpRequest =>
        request.HttpClient.GetHeader("Authorization") is { Length: > 0 } value
            ? request.SetHeader("Authorization", value)
            : request;

    /// <summary>Refuses, as no answer, an answer whose body is longer than this.</summary>
    public static T LimitAnswerTo<T>(this T request, int maxBytes) where T : IHttpRequest
    {
        request.MaxAnswerBytes = maxBytes;
        return request;
    }

    /// <summary>Gives up on a send, as on one that had no answer, once it has taken this long.</summary>
    public static T LimitTimeTo<T>(this T request, TimeSpan limit) where T : IHttpRequest
    {
        request.TimeLimit = limit;
        return request;
    }

    /// <summary>The caller tells of a send that had no answer itself, so the client does not log it too.</summary>
    public static T TellOwnFailure<T>(this T request) where T : IHttpRequest
    {
        request.TellsOwnFailure = true;
        return request;
    }

    private static void Set(IDictionary<string, string> pairs, string key, string? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (value is not null)
            pairs[key] = value;
    }

    private static string? Get(IDictionary<string, string> pairs, string key) =>
        pairs.TryGetValue(key, out string? value) ? value : null;
}

public static class HttpGetRequestExtensions
{
    public static IHttpGetRequest IfNonMatch(this IHttpGetRequest request, string? eTag) =>
        request.SetHeader(HttpRequestExtensions.IfNoneMatch, $"\"{eTag}\"");
}

public static class HttpDownloadFileRequestExtensions
{
    public static IHttpDownloadFileRequest IfNonMatch(this IHttpDownloadFileRequest request, string? eTag)
    {
        // Headers outlive a request, and another file's tag could earn this one a 304.
        request.Headers.Remove(HttpRequestExtensions.IfNoneMatch);
        return request.SetHeader(HttpRequestExtensions.IfNoneMatch, eTag);
    }
}
