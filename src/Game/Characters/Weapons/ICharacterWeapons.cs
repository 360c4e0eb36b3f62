namespace Quillvane.Characters;

public enum WeaponEquipState
{
    None = 0,
    WeaponEquiping = 1,
    WeaponUnEquiping = 2,
    WeaponChanging = 3,
    WeaponReady = 4,
}

/// <summary>The weapons that a character carries, of which one at most is in its hand.</summary>
public interface ICharacterWeapons
{
    event Action<WeaponEquipState>? EquipStateChanged;

    WeaponObject? ActiveWeapon { get; }

    WeaponObject? DefaultWeapon { get; }

    bool EquipDefaultWeaponOnStart { get; }

    WeaponEquipState ActiveWeaponEquipState { get; }

    IReadOnlyList<WeaponObject> Weapons { get; }

    /// <summary>With no weapon, puts away the one in hand.</summary>
    void EquipWeapon(WeaponObject? weaponObject);

    void UnequipWeapon();
}
