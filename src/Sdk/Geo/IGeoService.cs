namespace Modules.General;

public interface IGeoService
{
    /// <summary>Stores the player's country if none is stored yet. Calls back with false when no answer could be had.</summary>
    void Initialize(IStatisticsManager statisticsManager, Action<bool>? onComplete);
}
