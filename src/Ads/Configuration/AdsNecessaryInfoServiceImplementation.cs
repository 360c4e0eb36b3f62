/*
 * Answers the two facts that the ad gates ask for, from managers that may not exist yet: while one
 * is null, each read looks it up again.
 */
namespace Modules.Advertising;

/// <summary>The game's facts as the SDK's own services know them. Each event starts once its fact has been asked for.</summary>
public sealed class AdsNecessaryInfoServiceImplementation : IAdvertisingNecessaryInfo
{
    private IPrivacyManager? privacyManager;
    private IStatisticsManager? statisticsManager;

    public event Action? OnPersonalDataDeletingDetect;

    public event Action<int>? OnPlayerLevelUpdate;

    /// <summary>
    /// Once found, the manager is kept, so the event is subscribed to only once.
    /// </summary>
    public bool IsPersonalDataDeleted => (privacyManager ??= FollowPrivacy())?.WasPersonalDataDeleted ?? false;

    /// <summary>
    /// With no statistics manager the -1 fails any level gate whose minimum is 0 or more.
    /// </summary>
    public int CurrentPlayerLevel => (statisticsManager ??= FollowStatistics())?.CurrentLevelNumber ?? -1;

    private IPrivacyManager? FollowPrivacy()
    {
        if (Services.PrivacyManager is not null)
            EventDispatcher.Subscribe<PrivacyPersonalDataDeletingDetected>(_ => OnPersonalDataDeletingDetect?.Invoke());

        return Services.PrivacyManager;
    }

    private IStatisticsManager? FollowStatistics()
    {
        Services.StatisticsManager?.OnCurrentLevelChanged += _ => OnPlayerLevelUpdate?.Invoke(CurrentPlayerLevel);
        return Services.StatisticsManager;
    }
}
