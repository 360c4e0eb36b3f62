namespace Quillvane.Characters;

public interface IRangeAttackAbility
{
    IAttackTarget? CurrentTarget { get; }

    /// <summary>Where the attacker sees targets.</summary>
    OverlapArcArea AttackArea { get; }

    /// <summary>Aims and fires at the target from now on.</summary>
    void PerformAttack(IAttackTarget? target);

    void StopAttack(bool resetAim);
}
