/*
 * Enmity is one-way: IsEnemy searches only this object's own authored list, so two sides fight
 * each other only if each lists the other.
 */
namespace Quillvane.Characters;

public enum TargetFaction
{
    None = 0,
    Player = 1,
    HumanEnemy = 2,
    CreatureApe = 3,
    CreatureMinotaur = 4,
    CreatureCthulhu = 5,
}

/// <summary>Whose side an object is on, and whom it attacks.</summary>
public sealed class TargetFactionInfo : Component
{
    [Authored] private TargetFaction[] enemyFactions = [];

    [Authored]
    public TargetFaction Faction { get; private set; }

    public bool IsEnemy(TargetFaction otherCharacterFaction) => Array.IndexOf(enemyFactions, otherCharacterFaction) >= 0;
}
