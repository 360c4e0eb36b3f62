namespace Modules.Advertising;

public static class OmMediationManager
{
    public static bool HasUserConsent { get; private set; }

    internal static IMediationSdk Sdk => Host.Get<IMediationSdk>();

    /// <summary>Keeps the player's answer for the SDK's start. One that comes after the start reaches the SDK at once.</summary>
    public static void SetUserConsent(bool isConsentAvailable)
    {
        HasUserConsent = isConsentAvailable;
        if (Sdk.IsInitialized)
            Sdk.SetHasUserConsent(isConsentAvailable);
    }

    public static void ShowMediationDebugger() => Sdk.ShowMediationDebugger();
}
