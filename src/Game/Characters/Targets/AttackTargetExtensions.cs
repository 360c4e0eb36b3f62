namespace Quillvane.Characters;

public static class AttackTargetExtensions
{
    /// <summary>Nobody attacks itself or the dead. An attacker of no faction attacks everyone else.</summary>
    public static bool IsPreyOf(this IAttackTarget target, ICharacter attacker, TargetFactionInfo? attackerFaction) =>
        target.IsActive
        && !ReferenceEquals(target.TargetOwner, attacker)
        && (attackerFaction is null || (target.FactionInfo is { } side && attackerFaction.IsEnemy(side.Faction)));
}
