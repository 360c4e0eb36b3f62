/*
 * Represents the signed-in player by asking the native side for the sign-in state. Authenticate
 * starts a native sign-in and, on success, reads the player's JSON into the inherited profile
 * before it tells the caller.
 */
using Modules.General.Abstraction.GooglePlayGameServices;
using static Modules.General.OmAndroidJavaCallback;

namespace Modules.General.GooglePlayGameServices;

public sealed class LocalUserGpgs : UserProfileGpgs, ILocalUserGpgs
{
    public bool Authenticated => Native.CallStatic<bool>("OmLocalUserGPGSIsAuthenticated");

    public bool Underage => Native.CallStatic<bool>("OmLocalUserGPGSIsUnderage");

    public IUserProfile[] Friends => throw new NotImplementedException();

    private static INativeClass Native => Host.Get<INativeBridge>().FindClass("com.ombrix.OmSocialGPGS.OmLocalUserGPGS");

    /// <summary>
    /// The proxy uses the default time, so the callback runs on the thread that reports.
    /// </summary>
    public void Authenticate(Action<bool>? callback) =>
        Native.CallStatic("OmLocalUserGPGSAuthenticate", ProxyCallback((bool success) =>
    {
        // Read as nullable so that empty or malformed JSON gives null and the previous profile is
        // kept, not overwritten by a blank one.
        if (success)
            Profile = NativeJson.Read<NativeUserProfile?>(Native.CallStatic<string>("OmLocalUserGPGSGetCurrentPlayerJSON"))
                ?? Profile;

        callback?.Invoke(success);
    }));

    public void Authenticate(Action<bool, string>? callback) => throw new NotImplementedException();

    public void LoadFriends(Action<bool>? callback) => throw new NotImplementedException();
}
