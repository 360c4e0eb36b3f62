namespace Quillvane.Levels;

/// <summary>An authored rule for whether damage counts for the object that received it.</summary>
public abstract class DamagePredicate
{
    public abstract bool CanPass(BehavioursOwnerController owner, DamageInfo damage);
}

public sealed class CompositeDamagePredicate : DamagePredicate
{
    [Authored]
    private List<DamagePredicate> list = [];

    [Authored]
    public PredicateBoolLogicType Logic { get; set; }

    public override bool CanPass(BehavioursOwnerController owner, DamageInfo damage) =>
        Logic.Combine(list, (owner, damage), static (rule, s) => rule.CanPass(s.owner, s.damage));
}
