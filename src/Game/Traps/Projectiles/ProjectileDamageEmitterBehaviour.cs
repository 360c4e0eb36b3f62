/*
 * Turns a collision into damage with the projectile as its cause. The same record goes first to
 * the object hit, if it is a level object, then to the projectile, so bare scenery can end a
 * flight too.
 */
namespace Quillvane.Traps;

/// <summary>Deals a projectile's damage to what it hits, and then to the projectile itself.</summary>
public sealed class ProjectileDamageEmitterBehaviour : ObjectBehaviour<Projectile>, IPhysicalBodyCollisionEnter
{
    [Authored] private float damage = 1000;

    public void ProcessCollisionEnter2D(CollisionInfo2D collision)
    {
        var projectile = OwnerObject;
        var info = new ProjectileDamageInfo
        {
            damageValue = damage,
            projectile = projectile,
            causeObject = projectile,
            causeRigidbody = collision.ThisBody,
            impactPosition = PhysicsCalculation.GetTotalImpulseOfCollision(collision).Point,
        };
        collision.OtherLevelObject?.ReceiveDamage(info);
        projectile.ReceiveDamage(info);
    }
}
