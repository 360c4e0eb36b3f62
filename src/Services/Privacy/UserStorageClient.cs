using System.Text;
using Modules.Networking;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.Privacy;

internal sealed record UserRecord(string? UserStatus, bool Targeting);

/// <summary>The player's record on the user-storage server. Everything here runs, and answers, on the main thread.</summary>
internal sealed class UserStorageClient(OmPrivacyManager user)
{
    /// <summary>A record, an id or a token takes a few hundred bytes; anything much larger is no answer of this server's.</summary>
    private const int MaxAnswerBytes = 64 * 1024;

    private readonly HashSet<string> pendingPaths = [];

    private static bool HasServer => OmPrivacySettings.ServerUri.Length > 0;

    private static string EscapedUserId => Uri.EscapeDataString(ConsentState.UserId.Value);

    public void SendAgreement() => Deliver(
        "/user",
        () => new
        {
            appId = OmPrivacySettings.AppId,
            idfa = user.Idfa,
            idfv = Host.Get<IDeviceIdentity>().UniqueIdentifier,
            osType = user.PlatformType,
            targeting = ConsentState.HasConsent.Value,
            deviceId = user.DeviceId,
        },
        answer =>
        {
            ConfirmIdentifiers();
            ConsentState.IsIdfaOnServer.Value = true;
            ConsentState.IsDeviceIdOnServer.Value = true;
            ConsentState.UserId.Value = Parse<AgreementAnswer>(answer)?.Id ?? "";
        });

    public void SendAdvertisingId() => Deliver(
        "/user/idfa",
        () => user.Idfa is "" || user.UserId is "" || user.DeviceId is ""
            ? null
            : new { appId = OmPrivacySettings.AppId, idfa = user.Idfa, userId = user.UserId, deviceId = user.DeviceId },
        _ => ConfirmIdentifiers());

    public void SendReportingId() => Deliver(
        "/user/reporting",
        () => user.ReportingId is "" || user.UserId is "" ? null : new { reportingId = user.ReportingId, userId = user.UserId },
        _ => ConsentState.SavedReportingId.Value = user.ReportingId);

    /// <summary>Answers null when the server does not answer, or not with a record.</summary>
    public void FetchRecord(Action<UserRecord?> callback) =>
        Send($"/user/{EscapedUserId}", null, isJson: true, answer => callback(answer is null ? null : ReadRecord(answer)));

    public void FetchTermsToken(Action<string?> callback) => Send($"/user/token/{EscapedUserId}", null, isJson: false, callback);

    /// <summary>
    /// A record only from an object whose status is a string, and whose consent, if it gives one, is a flag. The status
    /// can delete the player's data, so nothing less is believed.
    /// </summary>
    private static UserRecord? ReadRecord(string json)
    {
        try
        {
            if (JToken.Parse(json) is JObject answer
                && answer["userStatus"] is { Type: JTokenType.String } status
                && answer["targeting"] is null or { Type: JTokenType.Boolean })
            {
                return new UserRecord((string?)status, answer.Value<bool?>("targeting") ?? false);
            }
        }
        catch (JsonException)
        {
        }

        Log.Warning("The user-storage server's answer is not a user record, so it changes nothing.");
        return null;
    }

    private static T? Parse<T>(string json) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json);
        }
        catch (JsonException)
        {
            Log.Warning("The user-storage server's answer could not be read.");
            return null;
        }
    }

    /// <summary>A POST of the body, or without one a GET. Answers the text of a 200, and null for anything else.</summary>
    private static async void Send(string path, object? body, bool isJson, Action<string?> callback)
    {
        string? answer = null;
        if (HasServer)
        {
            var client = new EngineHttpClient(OmPrivacySettings.ServerUri);
            string credentials = $"{OmPrivacySettings.AppId}:{OmPrivacySettings.SecretKey}";
            client.SetBasicAuthorizationToken(Convert.ToBase64String(Encoding.UTF8.GetBytes(credentials)));
            if (isJson)
                client.SetHeader("Content-Type", "application/json");

            answer = body is null
                ? BodyOf(await client.Get(path).LimitAnswerTo(MaxAnswerBytes).SendAsync())
                : BodyOf(await client.Post(path, JsonConvert.SerializeObject(body)).LimitAnswerTo(MaxAnswerBytes).SendAsync());
        }

        callback(answer);
    }

    private static string? BodyOf(IHttpGetResponse response) => response.ResponseCode == HttpResponseCode.Ok ? response.Body : null;

    private static string? BodyOf(IHttpPostResponse response) => response.ResponseCode == HttpResponseCode.Ok ? response.Body : null;

    /// <summary>Posts until the server accepts, with a fresh body each time. A null body means there is nothing to say.</summary>
    private void Deliver(string path, Func<object?> makeBody, Action<string> onAccepted)
    {
        if (HasServer && pendingPaths.Add(path))
            Attempt();

        void Attempt()
        {
            if (makeBody() is { } body)
                Send(path, body, isJson: true, OnAnswer);
            else
                pendingPaths.Remove(path);
        }

        void OnAnswer(string? answer)
        {
            if (answer is null)
            {
                Scheduler.Instance.CallMethodWithDelay(user, Attempt, OmPrivacySettings.SecondsForSendDataOnServer);
                return;
            }

            pendingPaths.Remove(path);
            onAccepted(answer);
        }
    }

    private void ConfirmIdentifiers()
    {
        ConsentState.SavedIdfa.Value = user.Idfa;
        ConsentState.SavedDeviceId.Value = user.DeviceId;
    }

    private sealed record AgreementAnswer(string? Id);
}
