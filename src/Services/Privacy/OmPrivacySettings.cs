using System.Text.RegularExpressions;

namespace Modules.Privacy;

/// <summary>The consent service's settings. The device's account, where it has one, goes before the asset.</summary>
public sealed partial class OmPrivacySettings : ScriptableSingleton<OmPrivacySettings>
{
    [Authored] private List<string> consentApiClassesNamesIncludingAssemblies = [];
    [Authored] private string appID = "";
    [Authored] private string developmentSecretKey = "";
    [Authored] private string productionSecretKey = "";
    [Authored] private string termsOfUseUri = "";
    [Authored] private float secondsForSendDataOnServer = 10;
    [Authored] private string publisherID = "";
    [Authored] private float maxSecondsBeforeEeaLocationResponse = 2;
    [Authored] private float additionalDelayBeforeFirstGDPRPopup = -1;

    private bool isAppIdVerified;

    public static bool IsDebugBuild => CustomDebug.Enable;

    /// <summary>The user-storage server; empty when there is none.</summary>
    public static string ServerUri => (IsDebugBuild ? Account.DevelopmentServer ?? Account.Server : Account.Server) ?? "";

    public static string SecretKey => IsDebugBuild
        ? Account.DevelopmentSecretKey ?? Account.SecretKey ?? Instance.developmentSecretKey
        : Account.SecretKey ?? Instance.productionSecretKey;

    public static string AppId => Instance.Verified(Account.AppId ?? Instance.appID);

    public static string TermsOfUseUri => Account.TermsOfUse ?? Instance.termsOfUseUri;

    /// <summary>The pause before a refused request is sent again.</summary>
    public static float SecondsForSendDataOnServer => Instance.secondsForSendDataOnServer;

    public static string PublisherId => Instance.publisherID;

    public static float MaxSecondsBeforeEeaLocationResponse => Instance.maxSecondsBeforeEeaLocationResponse;

    public static float AdditionalDelayBeforeFirstGDPRPopup => Instance.additionalDelayBeforeFirstGDPRPopup;

    /// <summary>The classes whose static <c>SetUserConsent(bool)</c> is told the player's answer.</summary>
    public static IReadOnlyList<string> ConsentApiClassesNamesIncludingAssemblies =>
        Instance.consentApiClassesNamesIncludingAssemblies;

    private static PrivacyAccount Account => ServiceAccounts.Current.Privacy;

    [GeneratedRegex(@"^com\.[a-z0-9_]+\.[a-z0-9_]+$")]
    private static partial Regex AppIdPattern { get; }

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
