/*
 * Presents a native player profile as a user profile, with missing texts as empty strings; a
 * subclass may swap the profile, and the properties follow.
 */
using Modules.General.Abstraction.GooglePlayGameServices;

namespace Modules.General.GooglePlayGameServices;

public class UserProfileGpgs(NativeUserProfile profile = default) : IUserProfileGpgs
{
    public string Id => Profile.Id ?? "";

    public string UserName => Profile.DisplayName ?? "";

    public bool IsFriend => false;

    public UserState State => UserState.Online;

    public Sprite? Image => null;

    protected NativeUserProfile Profile { get; set; } = profile;
}
