namespace Quillvane.Levels;

/// <summary>Names an object's body and colliders for everyone else, and remembers how it moved in the last step.</summary>
public sealed class PhysicalBodyBehaviour : ObjectBehaviour<BaseLevelObject>, IFixedUpdatable
{
    [Authored]
    private Body2D? rigidBody;

    [Authored]
    private Collider2D[] colliders = [];

    private Vector2 prevPosition;

    public Body2D? Rigidbody => rigidBody.IfAlive();

    public IReadOnlyList<Collider2D> Colliders => colliders;

    public Vector2 PrevLinearVelocity { get; private set; }

    public float PrevAngularVelocity { get; private set; }

    public override void Initialize(BaseLevelObject owner)
    {
        base.Initialize(owner);
        rigidBody ??= owner.Find<Body2D>();
        if (colliders.Length == 0)
            colliders = [.. owner.FindAllInChildren<Collider2D>()];

        prevPosition = rigidBody?.Position ?? Vector2.Zero;
    }

    public void CustomFixedUpdate(float fixedDeltaTime)
    {
        var body = Rigidbody;
        var position = body?.Position ?? Vector2.Zero;
        PrevLinearVelocity = body is { IsKinematic: true }
            ? (position - prevPosition) / fixedDeltaTime
            : body?.Velocity ?? Vector2.Zero;
        PrevAngularVelocity = body?.AngularVelocity ?? 0;

        // Kept for a dynamic body too, or its first kinematic step would count the whole way it has swung.
        prevPosition = position;
    }

    /// <summary>Whether a point is level with the body's origin, within a share of its first collider's height.</summary>
    public bool IsAtFeet(Vector2 point, float share) =>
        Rigidbody is { } body && colliders is [var first, ..]
        && MathF.Abs(point.Y - body.Position.Y) <= share * first.Bounds.Size.Y;
}
