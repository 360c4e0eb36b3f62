/*
 * Declares the games service contracts: a social platform with sign-out, permissions and an auth
 * code, its user types and its settings.
 */
namespace Modules.General.Abstraction.GooglePlayGameServices;

public enum GooglePermission
{
    /// <summary>
    /// SavedGamesGpgs needs both DriveAppFolder and GamesLite before it sends or fetches.
    /// </summary>
    Profile,
    DriveAppFolder,
    GamesLite,
}

public interface ISocialGpgs : ISocialPlatform
{
    bool IsRequestedAuthCode { get; }

    LeaderboardConfiguration LeaderboardConfiguration { get; set; }

    /// <summary>Makes this the engine's social platform and starts the native side.</summary>
    void Activate();

    void SignOut();

    string GetServerAuthCode();

    bool HasPermission(GooglePermission permission);

    void RequestPermission(GooglePermission permission, Action<bool>? callback);

    /// <summary>
    /// The callback must accept null; LeaderboardGpgs treats null and an empty array alike, as
    /// failure.
    /// </summary>
    void LoadScores(string id, LeaderboardType type, TimeScope timeScope, int rowCount, Action<IScore[]?>? callback);
}

public interface IUserProfileGpgs : IUserProfile;

public interface ILocalUserGpgs : ILocalUser, IUserProfileGpgs;

public interface IGpgsSettings
{
    bool IsGpgsEnabled { get; }

    string AppId { get; }

    string WebClientId { get; }
}
