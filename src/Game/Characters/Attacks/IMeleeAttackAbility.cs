namespace Quillvane.Characters;

public interface IMeleeAttackAbility
{
    IAttackTarget? CurrentTarget { get; }

    OverlapBox RangeBox { get; }

    bool IsInProgress { get; }

    /// <summary>Starts a swing, or keeps up the one under way.</summary>
    void PerformAttack(IAttackTarget? target);

    /// <summary>Lets those whom the swing holds still move again.</summary>
    void ReleaseTargets();
}
