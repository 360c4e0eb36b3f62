/*
 * Rules that each read a different side of a collision: the impulse of its contacts, the relative
 * speed, the other object's layer or material, or where the contacts lie on the owner's body. They
 * keep no state between calls, and only the feet rule looks at the owner.
 */
namespace Quillvane.Levels;

public sealed class FxEnoughImpulsePredicate : FxCollisionPredicate
{
    [Authored]
    private float minImpulseValue;

    public override bool CanPass(BaseLevelObject owner, CollisionInfo2D collision)
    {
        foreach (var contact in collision.Contacts)
        {
            // Contacts are judged singly, not summed: with a minimum of 10, two contacts of 6 fail
            // and one of 11 passes. Exactly 10 fails too.
            if (contact.NormalImpulse > minImpulseValue)
                return true;
        }

        return false;
    }
}

public sealed class FxEnoughVelocityPredicate : FxCollisionPredicate
{
    [Authored]
    private float minVelocity;

    public override bool CanPass(BaseLevelObject owner, CollisionInfo2D collision) =>
        collision.RelativeVelocity.Length() >= minVelocity;
}

public sealed class FxLayersPredicate : FxCollisionPredicate
{
    [Authored]
    private LayerMask layers;

    [Authored]
    private FilterLogic logic;

    /// <summary>
    /// The alive check stands outside the filter, so a missing other object fails even under
    /// Ignore.
    /// </summary>
    public override bool CanPass(BaseLevelObject owner, CollisionInfo2D collision) =>
        collision.OtherSceneObject.IsAlive() && logic.Passes(layers.Contains(collision.OtherSceneObject.Layer));
}

public sealed class FxPhysicalTypesPredicate : FxCollisionPredicate
{
    [Authored]
    private List<PhysicalObjectType> physicalTypes = [];

    [Authored]
    private bool exclude;

    /// <summary>
    /// The comparison with exclude flips the match: a listed type passes when it is false and fails
    /// when it is true.
    /// </summary>
    public override bool CanPass(BaseLevelObject owner, CollisionInfo2D collision) =>
        physicalTypes.Contains(PhysicalMaterialBehaviour.TypeOf(collision.OtherBody?.Find<BaseLevelObject>())) != exclude;
}

/// <summary>Passes when the feet of a living character on the ground touch something.</summary>
public sealed class FxCharacterAtFeelLevelPredicate : FxCollisionPredicate
{
    private const float FeetShare = 0.2f;

    public override bool CanPass(BaseLevelObject owner, CollisionInfo2D collision)
    {
        var body = owner.GetBehaviour<PhysicalBodyBehaviour>();
        if (owner is not ICharacter { IsDead: false, IsGrounded: true } || body is null)
            return false;

        foreach (var contact in collision.Contacts)
        {
            // One contact at the feet is enough, even if others touch higher up.
            if (body.IsAtFeet(contact.Point, FeetShare))
                return true;
        }

        return false;
    }
}
