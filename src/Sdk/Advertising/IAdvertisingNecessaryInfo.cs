namespace Modules.General.Abstraction;

/// <summary>What the ad gates need to know about the game.</summary>
public interface IAdvertisingNecessaryInfo
{
    event Action? OnPersonalDataDeletingDetect;

    event Action<int>? OnPlayerLevelUpdate;

    bool IsPersonalDataDeleted { get; }

    int CurrentPlayerLevel { get; }
}
