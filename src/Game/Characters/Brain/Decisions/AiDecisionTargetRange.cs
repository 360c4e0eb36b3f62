/*
 * Measures in a straight line over both axes, from the character's position to the target point,
 * and applies the authored comparison.
 */
namespace Quillvane.Characters;

/// <summary>Compares the distance to the target with a given one.</summary>
public sealed class AiDecisionTargetRange : AIDecision
{
    [Authored] private float checkDistance;
    [Authored] private CheckType checkType;

    public enum CheckType
    {
        None = 0,
        Equals = 1,
        NotEquals = 2,
        Greater = 3,
        GreaterOrEquals = 4,
        Lesser = 5,
        LesserOrEquals = 6,
    }

    public override bool Decide()
    {
        // No active target means no, even for NotEquals.
        if (Brain.Target is not { IsActive: true } target)
        {
            return false;
        }

        float distance = Vector2.Distance(Brain.Character.Position, target.TargetPoint);
        // From (0, 0) to (3, 4) the distance is 5: against a checkDistance of 5, Lesser says no
        // and LesserOrEquals yes. None falls to the default and says no.
        return checkType switch
        {
            CheckType.Equals => Maths.Approximately(distance, checkDistance),
            CheckType.NotEquals => !Maths.Approximately(distance, checkDistance),
            CheckType.Greater => distance > checkDistance,
            CheckType.GreaterOrEquals => distance >= checkDistance,
            CheckType.Lesser => distance < checkDistance,
            CheckType.LesserOrEquals => distance <= checkDistance,
            _ => false,
        };
    }
}
