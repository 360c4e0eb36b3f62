/*
 * Gives attackers a view of a level object: whether it can be attacked, where to aim, how fast
 * that point moves and whose side it is on. Initialize looks up the owner's destroy behaviour and
 * records the starting point; CustomFixedUpdate then derives the velocity from successive points.
 * Reactions to an attack do nothing here, and the character subclasses forward them to the owner's
 * ICharacter.
 */
namespace Quillvane.Characters;

/// <summary>Makes its owner a target until it is destroyed.</summary>
public class AttackTargetBehaviour<T> : ObjectBehaviour<T>, IAttackTarget, IFixedUpdatable where T : BaseLevelObject
{
    [Authored] private bool isActive = true;
    [Authored] private Transform? targetPoint;
    [Authored] private TargetFactionInfo? faction;

    private IDestroyBehaviour? destroyBehaviour;
    private Vector2 prevPos;

    /// <summary>
    /// An owner without a destroy behaviour counts as never destroyed, so the authored flag alone
    /// decides.
    /// </summary>
    public virtual bool IsActive => isActive && destroyBehaviour is not { IsDestroyed: true };

    public virtual Vector2 TargetPoint => targetPoint?.Position ?? OriginPoint;

    public virtual Vector2 OriginPoint => OwnerObject.Transform.Position;

    public Vector2 Velocity { get; private set; }

    public virtual Vector2 Bounds => OwnerObject.Bounds;

    public virtual Vector2 Center => OwnerObject.Center;

    public virtual TargetFactionInfo? FactionInfo => faction;

    public BaseLevelObject TargetOwner => OwnerObject;

    public override void Initialize(T owner)
    {
        base.Initialize(owner);
        destroyBehaviour = owner.GetBehaviour<IDestroyBehaviour>();
        // Without this the first velocity would be measured from the world origin and come out as
        // a huge leap.
        prevPos = TargetPoint;
    }

    public virtual void CustomFixedUpdate(float fixedDeltaTime)
    {
        // Measured on the aim point, so an authored point that moves relative to its owner adds to
        // it. A move of 0.1 in a step of 0.02 gives 5 units per second. The step must not be zero.
        Velocity = (TargetPoint - prevPos) / fixedDeltaTime;
        prevPos = TargetPoint;
    }

    public virtual void StopMovement()
    {
    }

    public virtual void ResumeMovement()
    {
    }

    public virtual void StartMeleeTargetBehaviour(CharacterLookSide attackerLookSide)
    {
    }
}

public sealed class SimpleAttackTargetBehaviour : AttackTargetBehaviour<BaseLevelObject>;

/// <summary>A target that an attacker can hold in place and frighten.</summary>
public abstract class CharacterAttackTargetBehaviour<T> : AttackTargetBehaviour<T> where T : BaseLevelObject
{
    public override void StopMovement() => GetOwner<ICharacter>().StopMovement();

    public override void ResumeMovement() => GetOwner<ICharacter>().ResumeMovement();

    public override void StartMeleeTargetBehaviour(CharacterLookSide attackerLookSide) =>
        GetOwner<ICharacter>().StartFear(attackerLookSide);
}

public sealed class EnemyAttackTargetBehaviour : CharacterAttackTargetBehaviour<EnemySimpleLevel>;

/// <summary>The hero, who is out of reach once he is at the exit.</summary>
public sealed class PlayerAttackTargetBehaviour : CharacterAttackTargetBehaviour<PlayerSimpleLevel>
{
    public override bool IsActive => base.IsActive && !OwnerObject.IsInFinish;
}
