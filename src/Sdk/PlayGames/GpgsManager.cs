/*
 * Chooses the user, social and saved games services once and shares them through static
 * properties. The first use of Instance builds them, and the three then stay the same for the life
 * of the manager.
 */
using Modules.General.Abstraction.GooglePlayGameServices;
using Modules.Vorrel;

namespace Modules.General.GooglePlayGameServices;

/// <summary>Assembles the games service of the store that the build is for; for any other store, dummies.</summary>
public sealed class GpgsManager
{
    /// <summary>
    /// Field initializers run before the constructor body, so the dummies are in place when it
    /// returns early.
    /// </summary>
    private readonly ISocialGpgs socialGpgs = new SocialGpgsDummy();
    private readonly ILocalUserGpgs localUserGpgs = new LocalUserGpgsDummy();
    private readonly ISavedGamesGpgs savedGamesGpgs = new SavedGamesGpgsDummy();

    private GpgsManager()
    {
        if (PlatformInfo.AndroidTarget != AndroidTarget.GooglePlay)
            return;

        localUserGpgs = new LocalUserGpgs();
        // The order matters: the social service takes the user made above, and saved games take
        // the social service.
        socialGpgs = new SocialGpgs(localUserGpgs, Settings);
        savedGamesGpgs = new SavedGamesGpgs(socialGpgs);
    }

    public static GpgsManager Instance => field ??= new GpgsManager();

    public static bool IsGpgsAvailable => Settings is { IsGpgsEnabled: true };

    public static ISocialGpgs SocialGpgs => Instance.socialGpgs;

    public static ILocalUserGpgs LocalUserGpgs => Instance.localUserGpgs;

    public static ISavedGamesGpgs SavedGamesGpgs => Instance.savedGamesGpgs;

    /// <summary>
    /// Existence is checked first, so Instance is not touched when there are no settings; callers
    /// get null.
    /// </summary>
    private static OmGPGSSettings? Settings => OmGPGSSettings.DoesInstanceExist ? OmGPGSSettings.Instance : null;
}
