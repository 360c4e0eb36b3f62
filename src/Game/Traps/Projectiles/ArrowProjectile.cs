namespace Quillvane.Traps;

public sealed class ArrowProjectile : Projectile;

/// <summary>Ends an arrow's flight but leaves its object where it stuck.</summary>
public sealed class ArrowProjectileDestroyBehaviour : BaseDestroyBehaviour<ArrowProjectile>
{
    public override void DestroyObject(DamageInfo damage)
    {
        if (MarkDestroyed(damage))
            NotifyDestroyed(new DestroyInfo(OwnerObject, damage));
    }
}
