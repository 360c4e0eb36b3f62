/*
 * Measures each collision of the owner and hands the result to its ReceiveDamage. Collisions are
 * ignored until isActivate is set, by OnLevelPlay or by Initialize, and once set it stays so.
 */
namespace Quillvane.Levels;

/// <summary>Turns the owner's collisions into damage to the owner, once the level is being played.</summary>
public sealed class ImpactDamageEmitterBehaviour
    : ObjectBehaviour<BaseLevelObject>, IPhysicalBodyCollisionEnter, ILevelStatesListener
{
    [Authored]
    private float damageMultiplier = 1;

    private bool isActivate;

    public override void Initialize(BaseLevelObject owner)
    {
        base.Initialize(owner);
        // Covers an owner initialised when play has already begun, and so after OnLevelPlay; the
        // |= keeps a flag that was set earlier.
        isActivate |= CachedServices.LevelManager.CurrentLevel.IfAlive() is { IsLevelPlayed: true };
    }

    public void OnLevelPlay(Level level) => isActivate = true;

    public void ProcessCollisionEnter2D(CollisionInfo2D collision)
    {
        if (!isActivate)
            return;

        var (impulse, point) = PhysicsCalculation.GetTotalImpulseOfCollision(collision);
        // The amount is the length of the total impulse times the multiplier: an impulse of (3, 4)
        // with a multiplier of 2 gives 10.
        OwnerObject.ReceiveDamage(new ImpactDamageInfo
        {
            damageValue = impulse.Length() * damageMultiplier,
            impulse = impulse,
            contactPosition = point,
            relativeVelocity = collision.RelativeVelocity,
            causeObject = collision.OtherLevelObject,
            causeRigidbody = collision.OtherBody,
            thisCollider = collision.ThisCollider,
            otherCollider = collision.OtherCollider,
        });
    }
}
