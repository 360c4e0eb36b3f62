namespace Quillvane.Traps;

/// <summary>A standing weapon. It never turns: its laser sight only tells it when a shot along the muzzle would hit.</summary>
public abstract class SightedWeapon : ProjectileWeapon
{
    private const int LeadIterations = 10;

    /// <summary>The width of the band in which targets are considered.</summary>
    [Authored] private float laserCheckWidth = 100;

    /// <summary>How near to the line of fire a target must be about to come.</summary>
    [Authored] private float shouldShootDistance = 10;

    [Authored]
    protected LaserAim LaserAim { get; private set; }

    [Authored]
    protected Animator Animator { get; private set; }

    protected bool HasTargetInLine()
    {
        var (targets, collider) = LaserAim.CheckAim(AimPoint, AimDirection, laserCheckWidth);
        var first = collider?.Body?.Find<BaseLevelObject>();
        for (var i = 0; i < targets.Count; i++)
        {
            var offset = LeadPoint(targets[i]) - AimPoint;
            var along = Vector2.Dot(offset, AimDirection);
            var miss = Vector2.Distance(AimDirection * along, offset);
            if (along >= 0 && (targets[i].TargetOwner == first || (along <= LaserAim.Distance && miss < shouldShootDistance)))
                return true;
        }

        return false;
    }

    /// <summary>Where the target will be by the time a projectile could be there.</summary>
    private Vector2 LeadPoint(IAttackTarget target)
    {
        var point = target.TargetPoint;
        for (var i = 0; i < LeadIterations; i++)
            point = target.TargetPoint + target.Velocity * Vector2.Distance(AimPoint, point) / ProjectileVelocity;

        return point;
    }
}
