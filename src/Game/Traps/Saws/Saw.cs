namespace Quillvane.Traps;

/// <summary>A plain level object; whatever it does comes from its behaviours.</summary>
public sealed class Saw : BaseLevelObject;

/// <summary>Hears a saw's collisions and lets them pass.</summary>
public sealed class CollisionCutBehaviour : ObjectBehaviour<Saw>, IPhysicalBodyCollisionEnter
{
    public void ProcessCollisionEnter2D(CollisionInfo2D collision)
    {
    }
}
