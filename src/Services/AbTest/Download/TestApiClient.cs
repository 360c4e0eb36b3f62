using Modules.Networking;

namespace Modules.AbTest;

/// <summary>Reads the manifest from a JSON file of the content, as slowly as a server might send it.</summary>
public sealed class TestApiClient(IEventLogger? eventLogger, string? assetPath) : ApiClient(eventLogger)
{
    private const int LatencyMilliseconds = 1000;

    private readonly string file = $"{assetPath ?? "ab_manifest_test"}.json";

    protected override async Task<(int Code, string? Body, string? ETag)> DownloadManifestAsync(
        string? eTag, CancellationToken cancellationToken)
    {
        await Task.Delay(LatencyMilliseconds, cancellationToken);
        string? body = Content.Locate(file) is null ? null : Content.ReadText(file);
        return (body is null ? HttpResponseCode.BadRequest : HttpResponseCode.Ok, body, null);
    }
}
