/*
 * On a collision, moves the owner to another layer, hangs it under the collider it hit and takes
 * its body out of the simulation.
 */
namespace Quillvane.Levels;

/// <summary>Makes the owner part of whatever it hits, as an arrow.</summary>
public sealed class CollisionStickBehaviour : ObjectBehaviour<BaseLevelObject>, IPhysicalBodyCollisionEnter
{
    [Authored]
    private Body2D body;

    [Authored]
    private LayerId changeLayerAfterStick;

    public bool IsSticked { get; private set; }

    public void ProcessCollisionEnter2D(CollisionInfo2D collision)
    {
        OwnerObject.SceneObject.Layer = changeLayerAfterStick;
        OwnerObject.Transform.SetParent(collision.OtherCollider.Transform);
        // With simulation off, the physics no longer moves the body, so the new parent's motion
        // carries it.
        body.Simulated = false;
        IsSticked = true;
    }
}
