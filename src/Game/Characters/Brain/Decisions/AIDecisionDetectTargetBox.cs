/*
 * Scans in two passes, a circle around the attack area and then the exact area on the side the
 * character faces, and stores the first target that fits in the brain.
 */
namespace Quillvane.Characters;

/// <summary>Looks for a target in the arc that a character's ranged attack covers.</summary>
public sealed class AIDecisionDetectTargetBox : AIDecision
{
    private readonly TargetScanner scanner = new(capacity: 40);

    [Authored] private LayerMask overlapMask;
    [Authored] private ICharacter character;

    private TargetFactionInfo? factionInfo;

    public override void Initialization() => factionInfo = Find<TargetFactionInfo>();

    public override bool Decide()
    {
        // Without a ranged attack or its area there is nothing to search.
        if (character.RangeAttackAbility?.AttackArea is not { } area)
        {
            return false;
        }

        bool looksLeft = character.LookSide == CharacterLookSide.Left;
        foreach (var target in scanner.InCircle(character.Position + area.offset, area.radius, overlapMask))
        {
            if (target.IsPreyOf(Brain.Character, factionInfo)
                && area.IsPointInArea(character.Transform, target.TargetPoint, looksLeft))
            {
                Brain.Target = target;
                return true;
            }
        }

        // The brain keeps the target it had, since only a find overwrites it.
        return false;
    }
}
