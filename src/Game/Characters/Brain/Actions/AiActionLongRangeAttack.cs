/*
 * Equips a ranged weapon on entry, hands the brain's target to the ranged attack on each run, and
 * stops the attack on exit.
 */
namespace Quillvane.Characters;

/// <summary>Draws a gun and keeps it on the target.</summary>
public sealed class AiActionLongRangeAttack : AIAction
{
    public override void OnEnterState()
    {
        base.OnEnterState();
        // No active weapon matches too. Without a gun in the inventory, nothing is changed.
        if (Attacker.WeaponsInventory is { ActiveWeapon: not { Type: WeaponType.RangedWeapon } } inventory
            && inventory.Weapons.FirstOrDefault(weapon => weapon.Type == WeaponType.RangedWeapon) is { } gun)
        {
            inventory.EquipWeapon(gun);
        }
    }

    public override void PerformAction() => Attacker.RangeAttackAbility?.PerformAttack(Brain.Target);

    public override void OnExitState()
    {
        base.OnExitState();
        Attacker.RangeAttackAbility?.StopAttack(resetAim: true);
    }
}
