/*
 * Gives a rope's link its body, its size and its segment, relying on a PhysicalBodyBehaviour that
 * Initialize finds or adds.
 */
namespace Quillvane.Ropes;

public interface IRopeNode
{
    Body2D Rigidbody { get; }
}

/// <summary>One rigid link of a rope, lying along its own x axis.</summary>
public sealed class RopeNodeObject : BaseLevelObject, IRopeNode
{
    private PhysicalBodyBehaviour? physicalBody;

    public RopeSegment? Segment { get; set; }

    public Body2D Rigidbody => physicalBody?.Rigidbody ?? Get<Body2D>();

    /// <summary>
    /// Kept only once found, so a Size read before Initialize is zero, but a later read looks
    /// again.
    /// </summary>
    public BoxCollider2D? MainCollider => field ??= physicalBody?.Colliders.OfType<BoxCollider2D>().FirstOrDefault();

    /// <summary>Length and thickness.</summary>
    public Vector2 Size => MainCollider?.Size ?? Vector2.Zero;

    public override void Initialize()
    {
        base.Initialize();
        physicalBody =
            GetBehaviour<PhysicalBodyBehaviour>() ?? AddBehaviour<PhysicalBodyBehaviour>(body => body.Initialize(this));
    }
}
