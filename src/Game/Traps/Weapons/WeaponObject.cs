/*
 * Gives weapons in a level one contract for kind, aim and activation, and adds a shared way to
 * hide them.
 */
namespace Quillvane.Traps;

public enum WeaponType
{
    None,
    RangedWeapon,
    MeleeWeapon,
}

public abstract class WeaponObject : BaseLevelObject
{
    public abstract WeaponType Type { get; }

    public abstract bool IsActive { get; }

    public abstract Vector2 AimDirection { get; }

    public abstract Vector2 AimPoint { get; }

    public abstract void Activate(bool isActive);

    public virtual void SetVisibility(bool isVisible)
    {
        SceneObject.SetActive(isVisible);
        // A hidden weapon must not stay active. Showing it again does not activate it; that is
        // left to the caller.
        if (!isVisible && IsActive)
            Activate(false);
    }

    public abstract void SetLookSide(CharacterLookSide lookSide);
}
