/*
 * Presents a native achievement record through the engine's achievement interfaces. Without a
 * record the texts are empty and the flags false. Progress is reported through the social
 * platform, or refused when there is none.
 */
using Modules.General.Abstraction.GooglePlayGameServices;

namespace Modules.General.GooglePlayGameServices;

public sealed class AchievementGpgs(ISocialGpgs? socialGpgs, NativeAchievement? native = null) : IAchievementGpgs
{
    public string Id { get; set; } = native?.Id ?? "";

    /// <summary>
    /// Worked out once, at construction. The incremental case comes first, so steps decide even
    /// when the state is Unlocked: 3 of 4 steps give 75, and a total of 0 gives 0 instead of a
    /// division by zero.
    /// </summary>
    public double PercentCompleted { get; set; } = native switch
    {
        { Type: AchievementType.Incremental } => native.TotalSteps > 0 ? 100.0 * native.CurrentSteps / native.TotalSteps : 0,
        { State: AchievementState.Unlocked } => 100,
        _ => 0,
    };

    public bool IsIncremental => native?.Type == AchievementType.Incremental;

    public bool Completed => native?.State == AchievementState.Unlocked;

    public bool Hidden => native?.State == AchievementState.Hidden;

    public DateTime LastReportedDate => native?.LastReportedDate ?? default;

    public string Title => native?.Name ?? "";

    public string AchievedDescription => native?.Description ?? "";

    public string UnachievedDescription => AchievedDescription;

    public int Points => (int)(native?.XpValue ?? 0);

    public Sprite? Image => null;

    public void ReportProgress(Action<bool>? callback)
    {
        // Thrown before the platform is looked at, so the callback is not called.
        if (IsIncremental)
            throw new NotImplementedException();

        if (socialGpgs is null)
            Unbound.Refuse("Can't report progress for achievement!", callback);
        else
            socialGpgs.ReportProgress(Id, PercentCompleted, callback);
    }
}
