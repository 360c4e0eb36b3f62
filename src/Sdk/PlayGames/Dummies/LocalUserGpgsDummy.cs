/*
 * Acts as a local user who is offline and never authenticated. Requests call their callback with
 * failure before they return, so a caller that waits for an answer still gets one.
 */
using Modules.General.Abstraction.GooglePlayGameServices;

namespace Modules.General.GooglePlayGameServices;

public sealed class LocalUserGpgsDummy : ILocalUserGpgs
{
    public string Id => "";

    public string UserName => "";

    public bool IsFriend => false;

    public UserState State => UserState.Offline;

    public Sprite? Image => null;

    public bool Authenticated => false;

    public bool Underage => false;

    public IUserProfile[]? Friends => null;

    public void Authenticate(Action<bool>? callback) => callback?.Invoke(false);

    public void Authenticate(Action<bool, string>? callback) => callback?.Invoke(false, "");

    public void LoadFriends(Action<bool>? callback) => callback?.Invoke(false);
}
