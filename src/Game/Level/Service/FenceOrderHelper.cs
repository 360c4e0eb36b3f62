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
}
