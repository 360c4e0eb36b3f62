namespace Quillvane.Levels;

/// <summary>Particles at one of the contact points.</summary>
public sealed class CollisionParticlesFxAction : ParticlesFxAction, ICollisionFxAction
{
    /// <summary>How far up a contact's normal points at least where what was hit is the ground under it.</summary>
    private const float FloorNormal = 0.5f;

    [Authored]
    private Orientation orient;

    /// <summary>Makes the effect follow what was hit.</summary>
    [Authored]
    private bool attachToObject;

    public enum Orientation
    {
        None = 0,
        UpContactNormal = 10,
        UpOwnerTransform = 20,
    }

    public void Execute(BaseLevelObject owner, CollisionInfo2D collision)
    {
        // What strikes the ground throws its dust both ways along it, so by a side of the view it rises a little way in,
        // under what landed, rather than half past the edge.
        var contact = collision.GetRandomContact();
        var at = contact.Normal.Y > FloorNormal ? DustInsideSides(owner, contact.Point) : contact.Point;
        if (Spawn(at) is not { } effect)
            return;

        if (orient != Orientation.None)
            TurnUp(effect, orient == Orientation.UpContactNormal ? contact.Normal : owner.Transform.Up);

        if (attachToObject && collision.OtherCollider.IsAlive())
            effect.Transform.SetParent(collision.OtherCollider.Transform);
    }
}

/// <summary>Particles at a fixed point of the owner, wherever it was hit.</summary>
public sealed class CollisionParticlesAtPointFxAction : ParticlesFxAction, ICollisionFxAction
{
    [Authored]
    private Transform? spawnPoint;

    [Authored]
    private bool useUpOrientation = true;

    public void Execute(BaseLevelObject owner, CollisionInfo2D collision)
    {
        var effect = Spawn((spawnPoint.IfAlive() ?? owner.Transform).Position);
        if (useUpOrientation)
            TurnUp(effect, owner.Transform.Up);
    }
}
