/*
 * Holds authored pairs of holder and decoration, which StatisticsManager puts on the holders that
 * are still empty at the start of the game.
 */
namespace Quillvane.Progression;

/// <summary>One decoration on one holder.</summary>
public sealed record BuilderPlacementData(LobbyHolderType HolderType, BuilderObjectType ObjectType);

public interface IBuilderPlacementsSet
{
    IEnumerable<BuilderPlacementData> BuilderContentSet();
}

public sealed class BuilderPlacementsSet : SettingsAsset, IBuilderPlacementsSet
{
    [Authored] private BuilderPlacementData[] startPlacements = [];

    public IEnumerable<BuilderPlacementData> BuilderContentSet() => startPlacements;
}
