/*
 * Declares the achievement contracts; a number in native JSON maps to these enum members by
 * declaration order.
 */
namespace Modules.General.Abstraction.GooglePlayGameServices;

public enum AchievementState
{
    Unlocked,
    Revealed,
    Hidden,
}

public enum AchievementType
{
    Standart,
    Incremental,
}

public interface IAchievementGpgs : IAchievement, IAchievementDescription
{
    bool IsIncremental { get; }
}
