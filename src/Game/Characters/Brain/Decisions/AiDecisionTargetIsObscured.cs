namespace Quillvane.Characters;

/// <summary>Does something close by stand between the character and its target?</summary>
public sealed class AiDecisionTargetIsObscured : AIDecision
{
    [Authored] private Transform[] raysOrigins = [];
    [Authored] private LayerMask raycastLayers;

    /// <summary>An obstacle farther to the side than this does not count yet.</summary>
    [Authored] private float stopDistance = 5;

    public override bool Decide()
    {
        if (Brain.Target is not { IsActive: true } target)
        {
            return false;
        }

        float own = Brain.Character.Position.X;
        float side = target.OriginPoint.X > own ? 1 : -1;
        foreach (var origin in raysOrigins)
        {
            var hit = Physics2D.Raycast(origin.Position, new Vector2(side, 0), float.PositiveInfinity, raycastLayers);
            if (hit.IsHit
                && Math.Abs(hit.Point.X - own) <= stopDistance
                && (target.OriginPoint.X - hit.Point.X) * side > 0)
            {
                return true;
            }
        }

        return false;
    }
}
