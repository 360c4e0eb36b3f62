namespace Quillvane.Characters;

/// <summary>The weapons that a kind of character carries.</summary>
public sealed class CharacterSimpleGameplayWeaponsContainer : SettingsAsset
{
    [Authored]
    public List<WeaponInfo> Weapons { get; private set; } = [];
}
