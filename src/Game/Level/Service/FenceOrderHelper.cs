namespace Quillvane.Levels;

/// <summary>Picks the fence that the player's progress points at. The order starts over after the last one.</summary>
public sealed class FenceOrderHelper
{
    public List<FenceType> FencesSequence => Catalogue.GetLevelSequence();

    public FenceType OrderedFenceType
    {
        get
        {
            var sequence = FencesSequence;
            return sequence[Math.Max(CachedServices.StatisticsManager.CurrentFenceNumber, 0) % Math.Max(sequence.Count, 1)];
        }
    }

    internal static LevelFencesStorage Catalogue => ContentStorage.Instance.ReferencedAssetsStorage.LevelFencesStorage;

    /// <summary>Counts the player's level as completed, and goes on to the next fence after the last level of this one.</summary>
    public void AdvanceToNextLevel(LevelsFence? fence)
    {
        var progress = CachedServices.StatisticsManager;
        progress.CurrentLevelStageNumber = default;
        progress.CompletedLevelsCount = progress.CurrentLevelNumber;
        progress.CurrentLevelNumber++;
        progress.IsLevelStartEventSended = false;
        if (progress.CompletedLevelsCount - progress.OrderingOffset >= fence?.Count)
        {
            progress.OrderingOffset = progress.CompletedLevelsCount;
            progress.CurrentFenceNumber++;
        }
    }
}
