using static Modules.General.CustomPlayerPrefs;

namespace Quillvane.Progression;

// The player's place in the campaign, as the save is read.
public sealed partial class StatisticsManager
{
    /// <summary>
    /// The cap on a saved level or fence number: past any campaign, and far enough from the end of an int that counting
    /// on from it never wraps round.
    /// </summary>
    private const int SavedNumberCap = 1_000_000;

    /// <summary>
    /// Brings the stored place into the range that the rest of the game counts on, as the save is read: a level number from
    /// 1, a fence number from 0, a fence that starts at or before the current level, and a stage from the first. A save
    /// edited by hand or left by another build can hold anything there. What is mended is logged; the wallet, the skins and
    /// the levels won are not touched. Whether the fence holds the level, and the level the stage, is known once the fence
    /// is loaded, and the level service mends that.
    /// </summary>
    private void MendPosition()
    {
        var level = GetInt(GamePrefs.CurrentLevelNumber, 1);
        if (Mended(GamePrefs.CurrentLevelNumber, level, Math.Clamp(level, 1, SavedNumberCap)) is { } mendedLevel)
            CurrentLevelNumber = level = mendedLevel;

        // A fence number far past the end of the order keeps its fence, since the order repeats.
        var fence = CurrentFenceNumber;
        var fences = Math.Max(Levels.FenceOrderHelper.Catalogue.Count, 1);
        var inRange = fence < 0 ? 0 : fence > SavedNumberCap ? fence % fences : fence;
        if (Mended(GamePrefs.CurrentFenceNumber, fence, inRange) is { } mendedFence)
            CurrentFenceNumber = mendedFence;

        var offset = OrderingOffset;
        if (Mended(GamePrefs.OrderingOffset, offset, Math.Clamp(offset, 0, level - 1)) is { } mendedOffset)
            OrderingOffset = mendedOffset;

        var stage = (int)CurrentLevelStageNumber;
        if (Mended(GamePrefs.CurrentLevelStageNumber, stage, Math.Max(stage, 0)) is { } mendedStage)
            CurrentLevelStageNumber = (LevelStageType)mendedStage;
    }

    private static int? Mended(string key, int value, int mended)
    {
        if (mended == value)
            return null;

        Log.Warning($"The saved {key} {value} is out of range and becomes {mended}.");
        return mended;
    }
}
