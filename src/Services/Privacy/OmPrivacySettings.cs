/*
 * Gives the privacy code its settings through static properties over one shared instance. Servers
 * holds what the device provides, and a property with an authored field behind it falls back to
 * that field only on null, so an empty text from the device still counts. IsDebugBuild chooses
 * between development and production values.
 */
using System.Text.RegularExpressions;
using Modules.Networking;

namespace Modules.Privacy;

/// <summary>The consent service's settings. Addresses and keys that the device provides go before the asset's.</summary>
public sealed partial class OmPrivacySettings : ScriptableSingleton<OmPrivacySettings>
{
    [Authored, ClassName] private List<string> consentApiClassesNamesIncludingAssemblies = [];
    [Authored] private string appID = "";
    [Authored] private string developmentSecretKey = "";
    [Authored] private string productionSecretKey = "";
    [Authored] private string termsOfUseUri = "";
    [Authored] private float secondsForSendDataOnServer = 10;
    [Authored] private string publisherID = "";
    [Authored] private float maxSecondsBeforeEeaLocationResponse = 2;
    [Authored] private float additionalDelayBeforeFirstGDPRPopup = -1;

    /// <summary>
    /// Set after the first accepted check, so the pattern match and the warning about an empty id
    /// are not repeated.
    /// </summary>
    private bool isAppIdVerified;

    public static bool IsDebugBuild => CustomDebug.Enable;

    /// <summary>The user-storage server; empty when there is none.</summary>
    public static string ServerUri => (IsDebugBuild ? Servers.UserStorageDev : null) ?? Servers.UserStorage ?? "";

    /// <summary>
    /// A debug build tries the device's development key, then its ordinary key, then the asset's
    /// development key; other builds try the ordinary key, then the asset's production key.
    /// </summary>
    public static string SecretKey => IsDebugBuild
        ? Servers.UserStorageDevKey ?? Servers.UserStorageKey ?? Instance.developmentSecretKey
        : Servers.UserStorageKey ?? Instance.productionSecretKey;

    public static string AppId => Instance.Verified(Instance.appID);

    public static string TermsOfUseUri => Servers.TermsOfUse ?? Instance.termsOfUseUri;

    /// <summary>The pause before a refused request is sent again.</summary>
    public static float SecondsForSendDataOnServer => Instance.secondsForSendDataOnServer;

    public static string PublisherId => Instance.publisherID;

    public static float MaxSecondsBeforeEeaLocationResponse => Instance.maxSecondsBeforeEeaLocationResponse;

    public static float AdditionalDelayBeforeFirstGDPRPopup => Instance.additionalDelayBeforeFirstGDPRPopup;

    /// <summary>The classes whose static <c>SetUserConsent(bool)</c> is told the player's answer.</summary>
    public static IReadOnlyList<string> ConsentApiClassesNamesIncludingAssemblies =>
        Instance.consentApiClassesNamesIncludingAssemblies;

    private static ServerSettings Servers => ServerSettings.Current;

    /// <summary>
    /// Exactly three parts, the first being com, in lower-case letters, digits and underscores:
    /// com.example.game passes, while com.Example.game and com.example do not.
    /// </summary>
    [GeneratedRegex(@"^com\.[a-z0-9_]+\.[a-z0-9_]+$")]
    private static partial Regex AppIdPattern { get; }

    /// <summary>
    /// Runs when AppId is read, not when the settings load. An empty id only warns and is returned
    /// as it is; a malformed one throws before the mark is set, so each later read throws too.
    /// </summary>
    private string Verified(string appId)
    {
        if (isAppIdVerified)
            return appId;

        if (appId.Length == 0)
            Log.Warning("AppId in privacy plugin settings is empty!");
        else if (!AppIdPattern.IsMatch(appId))
            throw new InvalidDataException("AppId in privacy plugin settings has incorrect format!");

        isAppIdVerified = true;
        return appId;
    }
}
