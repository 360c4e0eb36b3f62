namespace Modules.Networking;

/// <summary>Builds requests. An address that starts with a slash is taken from the client's endpoint.</summary>
public interface IHttpClient
{
    /// <summary>Shared with every request of this client: a header set on one stays for the next.</summary>
    IDictionary<string, string> Headers { get; }

    IHttpGetRequest Get(string url);

    IHttpPostRequest Post(string url, string postData = "");

    IHttpDownloadFileRequest DownloadFile(string url, string outputPath);
}

public static class HttpClientExtensions
{
    public static string? GetHeader(this IHttpClient client, string key) =>
        client.Headers.TryGetValue(key, out string? value) ? value : null;

    public static void SetHeader(this IHttpClient client, string key, string value) => client.Headers[key] = value;

    public static void SetBasicAuthorizationToken(this IHttpClient client, string token) =>
        client.SetHeader("Authorization", $"Basic {token}");
}
