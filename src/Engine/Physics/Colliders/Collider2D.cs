namespace Quillvane.Engine;

/// <summary>
/// A shape that follows its transform. It belongs to the nearest body at or above its object; without one it is
/// scenery.
/// </summary>
public abstract class Collider2D : Component
{
    private readonly Outline outline = new();
    private int outlineVersion = -1;

    private protected Collider2D() => Fixtures = new ColliderFixtures(this);

    [Authored]
    public Vector2 Offset { get; set => Reshape(ref field, value); }

    /// <summary>A trigger stops nothing and weighs nothing; it reports what overlaps it.</summary>
    [Authored]
    public bool IsTrigger { get; set => Reshape(ref field, value); }

    /// <summary>Mass per square unit, for a body with <see cref="Body2D.AutoMass"/>.</summary>
    [Authored]
    public float Density { get; set => Reshape(ref field, value); } = 1;

    /// <summary>When null, the body's.</summary>
    [Authored]
    public PhysicsMaterial2D? Material { get; set => Reshape(ref field, value); }

    public Body2D? Body => IsDiscarded ? null : FindInParents<Body2D>();

    /// <summary>The box around the shape in the world.</summary>
    public Bounds Bounds => Outline.Bounds;

    internal ColliderFixtures Fixtures { get; }

    internal Outline Outline
    {
        get
        {
            if (outlineVersion != Transform.Version)
            {
                outlineVersion = Transform.Version;
                Trace(outline, Transform.LocalToWorld);
            }

            return outline;
        }
    }

    /// <summary>The point itself when it is inside.</summary>
    public Vector2 ClosestPoint(Vector2 point) =>
        Outline.GapFrom(new Convex([point], 0)) is { Distance: > 0 } gap ? gap.Point : point;

    public bool Contains(Vector2 point) => Outline.GapFrom(new Convex([point], 0)).Distance <= 0;

    internal void Trace(Outline into, Matrix3x2 matrix)
    {
        matrix = Matrix3x2.CreateTranslation(Offset) * matrix;
        into.Clear(matrix.Translation);
        AddPieces(into, matrix);
    }

    protected internal override void OnEnabled() => PhysicsWorld.Current.Add(this);

    protected internal override void OnDisabled()
    {
        PhysicsWorld.Current.Colliders.Remove(this);
        Fixtures.Release();
    }

    protected internal override void OnLayerChanged() => Fixtures.Invalidate();

    private protected static Vector2 ScaleOf(Matrix3x2 matrix) =>
        new(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());

    private protected abstract void AddPieces(Outline into, Matrix3x2 matrix);

    private protected void Reshape<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;

        stored = value;
        outlineVersion = -1;
        Fixtures.Invalidate();
    }
}
