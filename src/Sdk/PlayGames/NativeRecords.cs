/*
 * Holds the immutable shapes of native achievements, scores and player profiles, and the reader
 * that turns JSON text into them. Parsing errors are logged and come back as a default value, so
 * callers test the result instead of catching exceptions.
 */
using Modules.General.Abstraction.GooglePlayGameServices;
using Newtonsoft.Json;

namespace Modules.General.GooglePlayGameServices;

// What the native side sends as JSON. Times are milliseconds since 1970 in UTC.
public sealed record NativeAchievement(
    string Id,
    string Name,
    string Description,
    long XpValue,
    AchievementState State,
    AchievementType Type,
    long LastUpdatedTimestamp,
    int CurrentSteps,
    int TotalSteps,
    string? RevealedImageUri,
    string? UnlockedImageUri)
{
    /// <summary>
    /// A timestamp of 86400000 gives 2 January 1970, 00:00 UTC; 0 gives the epoch itself.
    /// </summary>
    public DateTime LastReportedDate => DateTime.UnixEpoch.AddMilliseconds(LastUpdatedTimestamp);
}

public readonly record struct NativeScore(long Score, long TimestampMillis, string DisplayScore, string PlayerId, long Rank)
{
    public DateTime Date => DateTime.UnixEpoch.AddMilliseconds(TimestampMillis);
}

public readonly record struct NativeUserProfile(
    string Id, string? Name, string DisplayName, string? Title, string? IconImageUri, string? HiResImageUri);

internal static class NativeJson
{
    /// <summary>Null for empty text, and for text that is no <typeparamref name="T"/>.</summary>
    public static T? Read<T>(string? json)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json ?? "");
        }
        catch (JsonException exception)
        {
            CustomDebug.LogError(exception.Message);
            // For a plain struct the default is a zeroed value, not null, so ask for a nullable
            // type, as LocalUserGpgs does, to recognise failure.
            return default;
        }
    }
}
