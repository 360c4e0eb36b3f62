namespace Modules.Reporting;

/// <summary>Tells the SDK the player's consent and id, and none of the game's events.</summary>
public class ReportingAnalyticsAttribution : ReportingAnalyticsDummy
{
    protected static IReportingSdk Sdk => Host.Get<IReportingSdk>();

    public override void SetUserConsent(bool isConsentAvailable)
    {
        Sdk.SetAnalyticsCollectionEnabled(isConsentAvailable);
        CustomDebug.Log($"Reporting consent was set to {isConsentAvailable}.");
    }

    public override void SetUserId(string userId) => Sdk.SetUserId(userId);
}
