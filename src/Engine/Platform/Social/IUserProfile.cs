/*
 * Contracts for a player's profile and for the local user, itself a profile, whose authentication
 * and friend loading report their outcome through optional callbacks.
 */
namespace Quillvane.Engine;

public enum UserState
{
    Online,
    Offline,
}

public interface IUserProfile
{
    string Id { get; }

    string UserName { get; }

    bool IsFriend { get; }

    UserState State { get; }

    Sprite? Image { get; }
}

public interface ILocalUser : IUserProfile
{
    bool Authenticated { get; }

    bool Underage { get; }

    IUserProfile[]? Friends { get; }

    void Authenticate(Action<bool>? callback);

    void Authenticate(Action<bool, string>? callback);

    void LoadFriends(Action<bool>? callback);
}
