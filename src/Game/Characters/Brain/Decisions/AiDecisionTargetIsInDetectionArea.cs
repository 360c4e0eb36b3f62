/*
 * Walks the ranked list of AiDecisionTargetInChaseBounds and gives the brain the first target that
 * CanAttackTarget accepts; if none is accepted, the brain's target stays.
 */
namespace Quillvane.Characters;

/// <summary>Looks for the most wanted target in the creature's current area.</summary>
public sealed class AiDecisionTargetIsInDetectionArea : AIDecision
{
    [Authored] private LayerMask overlapMask;
    [Authored] private AiDecisionTargetInChaseBounds? boundsCheck;
    [Authored] private List<TargetFaction> targetingPriorityOrder = [TargetFaction.HumanEnemy, TargetFaction.Player];

    private TargetFactionInfo? factionInfo;

    /// <summary>
    /// While set, the brain's present target is passed over, so that another one can be picked.
    /// </summary>
    public bool WillIgnoreCurrentTarget { get; set; }

    public override void Initialization() => factionInfo = Find<TargetFactionInfo>();

    public override bool Decide()
    {
        if (boundsCheck is null)
        {
            return false;
        }

        foreach (var target in boundsCheck.GetTargetsInArea(targetingPriorityOrder, overlapMask))
        {
            if (CanAttackTarget(target))
            {
                Brain.Target = target;
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The list comes from a scan of the area's rectangle; the area's own bounds test has the last
    /// word here. Without a bounds check that test is skipped.
    /// </summary>
    public bool CanAttackTarget(IAttackTarget target) =>
        !(WillIgnoreCurrentTarget && target == Brain.Target)
        && target.IsPreyOf(Brain.Character, factionInfo)
        && (boundsCheck?.IsTargetInArea(target.Bounds, target.Center) ?? true);
}
