/*
 * Decides which manifest a player gets, whatever the source of the download.
 * RequestAbTestManifestAsync loads the stored manifest, and FetchAsync calls the subclass's
 * DownloadManifestAsync and turns each outcome, exceptions included, into a code and perhaps a
 * manifest. A player without a stored manifest takes the downloaded or default one and is reported
 * as joining; otherwise Merge updates the stored one. The result goes into the service data, which
 * the caller has to save.
 */
using Modules.Networking;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.AbTest;

public enum AbTestManifestErrorStatus
{
    None,
    NoInternet,
    TimedOut,
    Corrupted,
}

public interface IApiClient
{
    /// <summary>The player's group, once a request has ended.</summary>
    string? LocalManifestGroup { get; }

    /// <summary>Brings the stored manifest up to date, if the source answers in time, and gives it.</summary>
    Task<IAbTestManifest> RequestAbTestManifestAsync(IAbTestServiceData serviceData, CancellationToken cancellationToken);
}

/// <summary>Merges a downloaded manifest into the player's own. A group is drawn once, and then kept while it exists.</summary>
public abstract class ApiClient(IEventLogger? eventLogger) : IApiClient
{
    /// <summary>
    /// AbTestService removes this key too when it resets the test.
    /// </summary>
    public const string AbTestManifestStorage = "ab_test_manifest_storage";

    /// <summary>
    /// Not an HTTP status, so it cannot be taken for an answer from the server.
    /// </summary>
    private const int TimedOutCode = -1;

    public AbTestManifestModel? RemoteManifestModel { get; private set; }

    public string? LocalManifestGroup { get; private set; }

    public async Task<IAbTestManifest> RequestAbTestManifestAsync(
        IAbTestServiceData serviceData, CancellationToken cancellationToken)
    {
        // Data in another format version counts as absent: the player is treated as new and may be
        // drawn into another group.
        AbTestManifest? local =
            serviceData.ManifestVersion == AbTestManifest.FormatVersion ? AbTestManifest.LoadFrom(serviceData) : null;
        (int code, AbTestManifest? remote) = await FetchAsync(local?.ETag, cancellationToken);

        // An unchanged manifest comes without a body, so the model is taken from the copy saved
        // after an earlier download.
        if (code == HttpResponseCode.NotModified)
            RemoteManifestModel = DataStateService.Instance.Get<AbTestManifestModel?>(AbTestManifestStorage, null);
        else if (remote is not null)
            DataStateService.Instance.Set(AbTestManifestStorage, RemoteManifestModel);

        // The default manifest is stored as well, so the join is reported once even if this first
        // request failed. A failure with a stored manifest changes nothing.
        if (local is null)
        {
            local = remote ?? AbTestManifest.CreateDefault();
            SendJoinEvent(local, remote is null ? StatusOfFailure(code) : AbTestManifestErrorStatus.None);
            local.StoreIn(serviceData);
        }
        else if (remote is not null)
        {
            local = Merge(local, remote);
            local.StoreIn(serviceData);
        }

        LocalManifestGroup = local.AbTestGroupName;
        return local;
    }

    /// <summary>The body counts only with the code 200.</summary>
    protected abstract Task<(int Code, string? Body, string? ETag)> DownloadManifestAsync(
        string? eTag, CancellationToken cancellationToken);

    /// <summary>
    /// Code 200 can only get here without a readable manifest. Anything else is classed by the
    /// connection alone and not by its code.
    /// </summary>
    private static AbTestManifestErrorStatus StatusOfFailure(int code)
    {
        if (code == HttpResponseCode.Ok)
            return AbTestManifestErrorStatus.Corrupted;

        return Host.Get<IReachability>().Current == InternetReachability.NotReachable
            ? AbTestManifestErrorStatus.NoInternet
            : AbTestManifestErrorStatus.TimedOut;
    }

    private static string Describe(AbTestManifestErrorStatus status) => status switch
    {
        AbTestManifestErrorStatus.NoInternet => "Failed to receive remote manifest due to lack of internet connection.",
        AbTestManifestErrorStatus.TimedOut => "Failed to receive remote manifest due to timeout.",
        AbTestManifestErrorStatus.Corrupted => "Failed to parse AB Test manifest.",
        _ => "",
    };

    /// <summary>The code 200 without a manifest means that it could not be read.</summary>
    private async Task<(int Code, AbTestManifest? Manifest)> FetchAsync(string? eTag, CancellationToken cancellationToken)
    {
        try
        {
            (int code, string? body, string? remoteETag) = await DownloadManifestAsync(eTag, cancellationToken);
            if (code != HttpResponseCode.Ok || body is null)
                return (code, null);

            // ToManifest draws a group on every download, but the draw counts only for a player
            // with no stored manifest; Merge ignores it.
            AbTestManifestModel model = JObject.Parse(body).ToObject<AbTestManifestModel>() ?? throw new JsonException();
            AbTestManifest manifest = model.ToManifest();
            manifest.ETag = remoteETag;
            // Set after the conversion, so a manifest that cannot be read does not displace the
            // model already held.
            RemoteManifestModel = model;
            return (code, manifest);
        }
        catch (OperationCanceledException)
        {
            Log.Warning("Failed to request AB Test manifest due to timeout. Return default manifest.");
            return (TimedOutCode, null);
        }
        catch (Exception exception)
        {
            // Whatever else was thrown, in the download too, ends as code 200 without a manifest
            // and so is reported as corrupted.
            Log.Error($"[ABTest] An error has occured while parsing ABTest manifest: {exception.Message}");
            Log.Error(AbTestManifest.ParseFailure);
            return (HttpResponseCode.Ok, null);
        }
    }

    /// <summary>
    /// Changes the stored manifest in place, taking over only the configuration and its ETag. A
    /// player in a group that still exists keeps the values stored for it, and one in the default
    /// group stays there.
    /// </summary>
    private AbTestManifest Merge(AbTestManifest local, AbTestManifest remote)
    {
        // The comparison with true makes a manifest without any test count as one that lacks the
        // group.
        bool isGroupGone = local.AbTestGroupName != AbTestManifest.DefaultGroupName
            && RemoteManifestModel?.AbTest?.Data?.ContainsKey(local.AbTestGroupName) != true;
        if (isGroupGone)
        {
            local = AbTestManifest.CreateDefault();
            eventLogger?.SendEvent("ab_test_exit");
        }

        // Read after the check above: a player who has just left a group starts from null, so any
        // remote version counts as a change.
        string? oldVersion = local.RemoteConfigVersion;
        local.RemoteConfigData = remote.RemoteConfigData;
        local.RemoteConfigVersion = remote.RemoteConfigVersion;
        local.ETag = remote.ETag;
        if (local.RemoteConfigVersion != oldVersion)
            eventLogger?.SendEvent("config_change", new() { ["version"] = local.RemoteConfigAlias });

        return local;
    }

    private void SendJoinEvent(AbTestManifest manifest, AbTestManifestErrorStatus status)
    {
        bool hasFailed = status != AbTestManifestErrorStatus.None;
        // A player outside any group is reported under the configuration: version "7" gives
        // "7_default", or "hardcoded" if there is no configuration data. After a failure the group
        // name is sent.
        eventLogger?.SendEvent("ab_test_join", new()
        {
            ["attr_param_test"] = "",
            ["attr_param_group"] = hasFailed || manifest.AbTestData is not null
                ? manifest.AbTestGroupName
                : manifest.RemoteConfigAlias,
            ["attr_param_hc"] = hasFailed ? "1" : "0",
            ["attr_error_description"] = Describe(status),
        });
    }
}
