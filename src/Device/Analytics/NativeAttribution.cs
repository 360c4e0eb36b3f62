/*
 * Answers the attribution calls by writing them to a journal. Consent counts as refused until it
 * is given, and only the events depend on it: start, consent and customer calls are recorded
 * either way.
 */
using Modules.General;

namespace Quillvane.Device;

/// <summary>The attribution SDK. No campaign brought this installation, and without consent no event is recorded.</summary>
public sealed class NativeAttribution
{
    private readonly Journal journal = new("attribution");
    /// <summary>
    /// Volatile, so that a change is seen by a thread that logs events.
    /// </summary>
    private volatile bool hasConsent;
    private string userId = "";

    public void OmAttributionSetUserConsent(bool isGiven)
    {
        hasConsent = isGiven;
        journal.Write("consent", isGiven);
    }

    public void OmAttributionInit(string developerKey, string deviceId, bool isDebug, NativeProxy started, NativeProxy campaign)
    {
        userId = deviceId;
        // Only the presence of a key is recorded, not the key itself.
        journal.Write("start", new { hasKey = developerKey.Length > 0, isDebug });
        Runtime.Current.Post(() =>
        {
            started.Report((int)InitializationStatus.Success, "");
            campaign.Report("");
        });
    }

    public void OmAttributionLogRichEvent(string name, int count, string[]? keys, string?[]? values)
    {
        // Null arrays count as empty, and the shortest of keys, values and count decides: three
        // keys, two values and a count of 5 give two pairs. Keys must be distinct, or ToDictionary
        // throws.
        if (hasConsent)
            journal.Write("event", new { name, parameters = (keys ?? []).Zip(values ?? []).Take(count).ToDictionary() });
    }

    public string OmAttributionGetUserID() => userId;

    public string OmAttributionGetCampaignName() => "";

    public void OmAttributionSetCustomerUserId(string id) => journal.Write("customer", id);
}
