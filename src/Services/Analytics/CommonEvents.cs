/*
 * Turns typed calls into named analytics events with text parameters and hands them to
 * AnalyticsManager. Each public method lists its own pairs and passes them to Send, which converts
 * the values, adds the optional entries and sends the event. The methods share one static session
 * id, read at the moment of each call. SendSessionStart replaces that id, so it has to run before
 * the events that should belong to the new session.
 */
using System.Globalization;

namespace Modules.Analytics;

/// <summary>The standard analytics events, with the names and parameters that the dashboards expect.</summary>
public static class CommonEvents
{
    /// <summary>
    /// Replaced only by SendSessionStart. SendSessionFinish leaves it alone, so events between a
    /// finish and the next start still carry the id of the ended session.
    /// </summary>
    private static string sessionId = "";

    /// <summary>
    /// Sent by member name, so LevelResult.Fail arrives as the status "Fail". Renaming a member
    /// changes the reported value, while reordering does not.
    /// </summary>
    public enum LevelResult
    {
        Complete,
        Fail,
        Exit,
        Reload,
        Skip,
    }

    /// <summary>
    /// Also reported by name, as unlock_type: UnlockType.DailyGift becomes "DailyGift".
    /// </summary>
    public enum UnlockType
    {
        Free,
        InApp,
        Ads,
        Progress,
        Roulette,
        DailyGift,
        Other,
    }

    /// <summary>
    /// Computed at each read rather than stored, so that an event picks up the id current at that
    /// time.
    /// </summary>
    private static (string, object?) Session => ("session_id", sessionId);

    /// <summary>
    /// A null adModule leaves an empty place in the name: "mediation" and null give
    /// "mediation__request", with two underscores.
    /// </summary>
    public static void SendAdRequest(string serviceName, string? adModule, string adIdentifier) =>
        Send($"{serviceName}_{adModule}_request", [("unit_id", adIdentifier), Session]);

    public static void SendAdRespond(
        string serviceName,
        string? adModule,
        int delay,
        string responseResultType,
        string? errorDescription,
        string adIdentifier) =>
        Send($"{serviceName}_{adModule}_answer",
        [
            ("delay", delay),
            ("unit_id", adIdentifier),
            ("status", responseResultType),
            ("error_description", errorDescription),
            Session,
        ]);

    /// <summary>
    /// The revenue is formatted here and not left to Send, which fixes 17 decimals and a point as
    /// separator: 0.5 becomes "0.50000000000000000" in any locale, with no exponent for tiny
    /// amounts.
    /// </summary>
    public static void SendImpressionData(string serviceName, string impressionJsonData, string adIdentifier, float revenue) =>
        Send($"attr_{serviceName}_ilrd_revenue",
        [
            ("unit_id", adIdentifier),
            ("attr_revenue", revenue.ToString("F17", CultureInfo.InvariantCulture)),
            ("impression_json_data", impressionJsonData),
            Session,
        ]);

    public static void SendAdShow(
        string serviceName,
        string? adModule,
        string responseResultType,
        int delay,
        string? errorDescription,
        string adIdentifier,
        string placement) =>
        Send($"{serviceName}_{adModule}_show",
        [
            ("delay", delay),
            ("placement", placement),
            ("unit_id", adIdentifier),
            ("status", responseResultType),
            ("error_description", errorDescription),
            Session,
        ]);

    public static void SendAdClick(string serviceName, string? adModule, string adIdentifier, string placement) =>
        Send($"{serviceName}_{adModule}_click", [("placement", placement), ("unit_id", adIdentifier), Session]);

    public static void SendAdExpire(string serviceName, string? adModule, int delay, string adIdentifier) =>
        Send($"{serviceName}_{adModule}_expire", [("unit_id", adIdentifier), ("delay", delay), Session]);

    /// <summary>
    /// The eventId is the millisecond part of the clock, 0 to 999, so values can repeat. The
    /// availability is sent as "True" or "False".
    /// </summary>
    public static void SendAdAvailabilityCheck(
        string serviceName, string? adModule, bool adAvailabilityStatus, string adPlacement, string? errorDescription) =>
        Send($"{serviceName}_{adModule}_availability_check",
        [
            ("ad_availability_status", adAvailabilityStatus),
            Session,
            ("placement", adPlacement),
            ("error_description", errorDescription),
            ("eventId", Clock.Now.Millisecond),
        ]);

    /// <summary>Begins a new session: later events carry its id.</summary>
    public static void SendSessionStart()
    {
        // The id is the number of milliseconds since DateTime.MinValue, as text with 17 decimals.
        // It must be set before the Send below, or session_start would carry the previous id.
        sessionId = (Clock.Now - DateTime.MinValue).TotalMilliseconds.ToString("F17", CultureInfo.InvariantCulture);
        Send("session_start", [Session]);
    }

    public static void SendSessionFinish(int sessionLengthInSeconds) =>
        Send("session_finish", [("time", sessionLengthInSeconds), Session]);

    public static void SendLevelStart(
        int levelNumber, string? levelId = null, Dictionary<string, string?>? optionalParameters = null) =>
        Send("level_start", [("level_number", levelNumber), Session], levelId, optionalParameters);

    public static void SendLevelFinish(
        int levelNumber,
        int levelTimeInSeconds,
        LevelResult levelResult,
        string? levelId = null,
        Dictionary<string, string?>? optionalParameters = null) =>
        Send(
            "level_finish",
            [("level_number", levelNumber), ("time", levelTimeInSeconds), ("status", levelResult), Session],
            levelId,
            optionalParameters);

    public static void SendSubLevelStart(int levelNumber, int subLevelNumber, string? levelId = null) =>
        Send("sublevel_start", [("sublevel_number", subLevelNumber), ("level_number", levelNumber), Session], levelId);

    public static void SendSubLevelFinish(
        int levelNumber, int subLevelNumber, int matchTimeInSeconds, LevelResult matchResult, string? levelId = null) =>
        Send(
            "sublevel_finish",
            [
                ("sublevel_number", subLevelNumber),
                ("time", matchTimeInSeconds),
                ("status", matchResult),
                ("level_number", levelNumber),
                Session,
            ],
            levelId);

    public static void SendUnlockContent(int levelNumber, UnlockType unlockType, string contentCategory, string contentName) =>
        Send("unlock_content",
        [
            ("level_number", levelNumber),
            ("unlock_type", unlockType),
            ("category", contentCategory),
            ("name", contentName),
            Session,
        ]);

    private static void Send(
        string eventName,
        ReadOnlySpan<(string Key, object? Value)> pairs,
        string? levelId = null,
        Dictionary<string, string?>? optionalParameters = null)
    {
        var parameters = new Dictionary<string, string?>();
        // Null is kept as null, because Convert.ToString would turn it into an empty string. The
        // invariant culture makes numbers read the same on every device: 1.5 is "1.5" and not
        // "1,5".
        foreach ((string key, object? value) in pairs)
            parameters.Add(key, value is null ? null : Convert.ToString(value, CultureInfo.InvariantCulture));

        // A null or empty level id leaves the key out altogether, unlike a null among the pairs,
        // whose key stays.
        if (!string.IsNullOrEmpty(levelId))
            parameters.Add("level_id", levelId);

        // Add refuses a key that is already present, so an optional parameter named level_number
        // or session_id throws here and the event is not sent.
        foreach ((string key, string? value) in optionalParameters ?? [])
            parameters.Add(key, value);

        AnalyticsManager.Instance.SendEvent(eventName, parameters);
    }
}
