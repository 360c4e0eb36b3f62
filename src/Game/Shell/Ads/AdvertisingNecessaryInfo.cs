using Modules.Privacy;

namespace Quillvane.Shell;

/// <summary>Tells the ad gates what they need to know about the player.</summary>
public sealed class AdvertisingNecessaryInfo : Singleton<AdvertisingNecessaryInfo>, IAdvertisingNecessaryInfo
{
    public AdvertisingNecessaryInfo() =>
        OmPrivacyManager.OnPersonalDataDeletingDetect += () => OnPersonalDataDeletingDetect?.Invoke();

    public event Action<int>? OnPlayerLevelUpdate;

    public event Action? OnPersonalDataDeletingDetect;

    // The ad service starts before the game's services do, and may ask at once.
    public bool IsPersonalDataDeleted => CachedServices.GameManager?.IsDataDeleted ?? false;

    // While the last stage of a level is celebrated, the player is still at that level, though it is kept as done.
    public int CurrentPlayerLevel =>
        CachedServices.FlowManager?.FinishingLevelNumber ?? CachedServices.StatisticsManager?.CurrentLevelNumber ?? 0;

    public void RaiseOnPlayerLevelUpdate(int levelNumber) => OnPlayerLevelUpdate?.Invoke(levelNumber);
}
