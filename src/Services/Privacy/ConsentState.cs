/*
 * Gives typed access to the consent answers and server confirmations in the stored preferences.
 * Each Flag or Text pairs a key with a Value that reads and writes through CustomPlayerPrefs, so
 * OmPrivacyManager holds no second copy to keep in step. DeleteEverythingElse spares these keys,
 * so the deletion mark survives and the next start stops again.
 */
namespace Modules.Privacy;

/// <summary>What this installation has answered, and what the server has confirmed. It alone outlives a data deletion.</summary>
internal static class ConsentState
{
    public static readonly Flag WerePopupsShown = new("was_privacy_popups_shown");
    public static readonly Flag HasConsent = new("is_user_consent_available", Default: true);
    /// <summary>
    /// True until a region is known, so a first start without a network counts as European.
    /// </summary>
    public static readonly Flag WasLastInEurope = new("is_last_position_in_europe", Default: true);
    public static readonly Flag WasDataDeleted = new("was_personal_data_deleted");
    public static readonly Flag IsIdfaOnServer = new("was_idfa_saved_on_server");
    public static readonly Flag IsDeviceIdOnServer = new("was_device_id_saved_on_server");
    public static readonly Text UserId = new("user_id_gdpr");
    public static readonly Text SavedIdfa = new("saved_idfa");
    public static readonly Text SavedDeviceId = new("saved_device_id");
    public static readonly Text SavedReportingId = new("saved_reporting_id");

    public static void DeleteEverythingElse()
    {
        // A new Flag or Text has to be listed here too, or a deletion removes its key.
        Flag[] flags = [WerePopupsShown, HasConsent, WasLastInEurope, WasDataDeleted, IsIdfaOnServer, IsDeviceIdOnServer];
        Text[] texts = [UserId, SavedIdfa, SavedDeviceId, SavedReportingId];
        string[] kept = [.. flags.Select(flag => flag.Key), .. texts.Select(text => text.Key)];

        // ToList collects the keys before the loop, because Except is lazy and would still be
        // reading them during the deletions.
        foreach (string key in Preferences.Keys.Except(kept).ToList())
            Preferences.DeleteKey(key);

        Preferences.Save();
    }

    internal sealed record Flag(string Key, bool Default = false)
    {
        public bool Value
        {
            get => CustomPlayerPrefs.GetBool(Key, Default);
            set => CustomPlayerPrefs.SetBool(Key, value);
        }
    }

    internal sealed record Text(string Key)
    {
        public string Value
        {
            get => CustomPlayerPrefs.GetString(Key);
            set => CustomPlayerPrefs.SetString(Key, value);
        }
    }
}
