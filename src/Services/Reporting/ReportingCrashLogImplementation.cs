namespace Modules.Reporting;

public sealed class ReportingCrashLogImplementation : IReportingCrashLog
{
    private static IReportingSdk Sdk => Host.Get<IReportingSdk>();

    public void SetUserMetadata(string dataKey, string dataValue) => Sdk.SetCrashKey(dataKey, dataValue);

    public void SetUserId(string userId) => Sdk.SetCrashUserId(userId);

    public void LogException(Exception exception) => Sdk.LogException(exception);
}
