/*
 * Reports the hero's destruction to his owner as a defeat once the base class has handled it, and
 * adds a haptic pulse when the damage came from a projectile.
 */
namespace Quillvane.Characters;

/// <summary>The hero's death, which loses the level.</summary>
public sealed class PlayerDeathBehaviour : CharacterDeathBehaviour<PlayerSimpleLevel>
{
    public override void DestroyObject(DamageInfo damage)
    {
        base.DestroyObject(damage);
        OwnerObject.Defeat();
    }

    public override void OnDamageReceived(DamageInfo damage)
    {
        base.OnDamageReceived(damage);
        if (damage.Type == DamageType.Projectile)
        {
            CachedServices.TapticManager.Play(TapticType.ShotInCharacter);
        }
    }
}
