/*
 * Gets the manifest from a server by HTTP and hands code, body and ETag to the base class, which
 * interprets them. The path depends on the store, the project name and the saved test switch.
 */
using Modules.Networking;
using Modules.Vorrel;

namespace Modules.AbTest;

public sealed class WebApiClient(IEventLogger? eventLogger, string endpoint, string projectName) : ApiClient(eventLogger)
{
    private const string TestUrlPrefix = "test";

    /// <summary>Far more than a manifest of every tunable value needs; a larger answer is refused, and nothing of it kept.</summary>
    public const int MaxManifestBytes = 256 * 1024;

    private readonly EngineHttpClient httpClient = new(endpoint);

    public string ManifestUrl
    {
        // For the project "my_game" on Google Play this gives "/android/my_game.json", or
        // "/test/android/my_game.json" with the switch on. For an unlisted store it throws, which
        // the base class catches during a request.
        get
        {
            string platform = PlatformInfo.AndroidTarget switch
            {
                AndroidTarget.GooglePlay => "android",
                AndroidTarget.Amazon => "amazon",
                AndroidTarget.Huawei => "huawei",
                var other => throw new NotSupportedException($"There is no manifest for the store {other}."),
            };
            string prefix = AbTestService.Instance.ShouldUseTestUrl ? $"/{TestUrlPrefix}" : "";
            return $"{prefix}/{platform}/{projectName}.json";
        }
    }

    protected override async Task<(int Code, string? Body, string? ETag)> DownloadManifestAsync(
        string? eTag, CancellationToken cancellationToken)
    {
        // Checked before the path is built, so without a server the store does not matter.
        if (httpClient.Endpoint.Length == 0)
            return (HttpResponseCode.NoAnswer, null, null);

        IHttpGetResponse response =
            await httpClient.Get(ManifestUrl).IfNonMatch(eTag).LimitAnswerTo(MaxManifestBytes).AddUniformRepeater()
                .SendAsync(cancellationToken);
        return (response.ResponseCode, response.Body, response.ETag);
    }
}
