/*
 * Tests the brain's target against the current area, and also ranks the targets in that area for
 * AiDecisionTargetIsInDetectionArea.
 */
namespace Quillvane.Characters;

/// <summary>Is the target in the creature's current area?</summary>
public sealed class AiDecisionTargetInChaseBounds : AIDecision
{
    private readonly TargetScanner scanner = new(capacity: 40);
    private readonly List<IAttackTarget> ranked = [];

    private CreatureAreaHolder? areaHolder;

    public override void Initialization() => areaHolder = Brain.Find<CreatureAreaHolder>();

    public override bool Decide() => Brain.Target is { } target && IsTargetInArea(target.Bounds, target.Center);

    /// <summary>
    /// A creature without a current area has no target inside it.
    /// </summary>
    public bool IsTargetInArea(Vector2 bounds, Vector2 center) =>
        areaHolder?.CurrentArea?.IsBoundsInside(bounds, center) ?? false;

    /// <summary>In the order of their factions, with the unlisted last. The list is good until the next call.</summary>
    public List<IAttackTarget> GetTargetsInArea(List<TargetFaction> targetingPriorityOrder, LayerMask layerMask)
    {
        ranked.Clear();
        if (areaHolder?.CurrentArea is not { } area)
        {
            return ranked;
        }

        foreach (var target in scanner.InBox(area.Rect, layerMask))
        {
            int place = ranked.Count;
            // Insertion by rank. With the order HumanEnemy, Player, a player found first stands at
            // 0; a human enemy found next starts at 1 and moves ahead of him to 0. Equal ranks
            // keep the order of the scan.
            while (place > 0 && RankOf(ranked[place - 1]) > RankOf(target))
            {
                place--;
            }

            ranked.Insert(place, target);
        }

        return ranked;

        int RankOf(IAttackTarget target) =>
            target.FactionInfo is { } side && targetingPriorityOrder.IndexOf(side.Faction) is >= 0 and var rank
                ? rank
                : int.MaxValue;
    }
}
