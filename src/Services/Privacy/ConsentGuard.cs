namespace Modules.Privacy;

internal static class ConsentGuard
{
    /// <summary>An SDK must not start before it has been told the player's answer: quits the game, and is false, if so.</summary>
    public static bool Require(bool isConsentSpecified)
    {
        if (!isConsentSpecified)
        {
            Log.Error("You should call SetUserConsent method before Initialize!");
            App.Quit();
        }

        return isConsentSpecified;
    }
}
