/*
 * Gives each kind of damage a record with the facts peculiar to it, such as an impact's contact
 * point or a saw's force. Receivers tell them apart by Type or by a cast, as
 * FractureDestroyBehaviour does to scatter its chunks after an impact. A damageValue left unset
 * stays at NoAmount, which reaches every threshold.
 */
namespace Quillvane.Levels;

public sealed class ImpactDamageInfo : DamageInfo
{
    public Vector2 relativeVelocity;
    public Vector2 impulse;
    public Vector2 contactPosition;
    public Collider2D? thisCollider;
    public Collider2D? otherCollider;

    public override DamageType Type => DamageType.Impact;

    /// <summary>Scenery has neither a level object nor a body, so its collider stands for it.</summary>
    public override SceneObject? GetCauseSceneObject() => base.GetCauseSceneObject() ?? otherCollider.IfAlive()?.SceneObject;
}

public sealed class ExplosionDamageInfo : DamageInfo
{
    /// <summary>
    /// ExplosiveDestroyBehaviour checks for this value to choose between a delayed blast and an
    /// immediate one.
    /// </summary>
    public override DamageType Type => DamageType.Explosion;
}

public sealed class ProjectileDamageInfo : DamageInfo
{
    public Projectile? projectile;
    public Vector2 impactPosition;

    public override DamageType Type => DamageType.Projectile;
}

public sealed class MeleeDamageInfo : DamageInfo
{
    public Vector2 impactPosition;
    public Vector2 impulse;

    public override DamageType Type => DamageType.Melee;
}

public sealed class SawDamageInfo : DamageInfo
{
    public Vector2 force;

    public override DamageType Type => DamageType.Saw;
}

public sealed class FatalityDamageInfo : DamageInfo
{
    public override DamageType Type => DamageType.Fatality;
}
