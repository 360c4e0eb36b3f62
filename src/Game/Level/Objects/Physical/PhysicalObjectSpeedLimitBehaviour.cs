/*
 * Caps the length of the owner's velocity in each fixed step, reading the shared limit anew. The
 * body behaviour is looked up only in Initialize, so it must be there by then.
 */
namespace Quillvane.Levels;

public sealed class PhysicalObjectSpeedLimitBehaviour : ObjectBehaviour<BaseLevelObject>, IFixedUpdatable
{
    private PhysicalBodyBehaviour? physicalBody;

    public override void Initialize(BaseLevelObject owner)
    {
        base.Initialize(owner);
        physicalBody = owner.GetBehaviour<PhysicalBodyBehaviour>();
    }

    public void CustomFixedUpdate(float fixedDeltaTime)
    {
        if (physicalBody?.Rigidbody is { } body)
            body.Velocity = body.Velocity.ClampedTo(CommonLevelObjectsSettings.Current.physicalObjectMaxSpeedLimit);
    }
}
