/*
 * Defines the collision test for effects and a composite that joins several by And or Or. The
 * first deciding rule ends the check; an empty list passes under And and fails under Or.
 */
namespace Quillvane.Levels;

/// <summary>An authored rule for whether a contact plays an effect.</summary>
public abstract class FxCollisionPredicate
{
    public abstract bool CanPass(BaseLevelObject owner, CollisionInfo2D collision);
}

public sealed class BooleanFxCollisionPredicate : FxCollisionPredicate
{
    [Authored]
    private PredicateBoolLogicType logic;

    [Authored]
    private List<FxCollisionPredicate> list = [];

    public override bool CanPass(BaseLevelObject owner, CollisionInfo2D collision) =>
        logic.Combine(list, (owner, collision), static (rule, s) => rule.CanPass(s.owner, s.collision));
}
