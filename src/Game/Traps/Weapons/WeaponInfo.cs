namespace Quillvane.Traps;

/// <summary>Describes a weapon that a character carries.</summary>
public class WeaponInfo
{
    [Authored]
    public bool IsDefault { get; private set; }
}

public sealed class ProjectileWeaponInfo : WeaponInfo
{
    [Authored]
    public ProjectileWeaponType ProjectileWeaponType { get; private set; }
}
