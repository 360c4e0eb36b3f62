namespace Quillvane.Engine;

/// <summary>
/// An object's place in the tree and in the plane: y is up, angles are degrees counter-clockwise as seen on the screen.
/// World properties are unprefixed; local ones are relative to the parent.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private World world;
    private bool isWorldStale = true;

    internal Transform()
    {
    }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform Root => Parent?.Root ?? this;

    public Vector2 LocalPosition { get; set => Change(ref field, value); }

    /// <summary>Depth; a larger z is further from the camera.</summary>
    public float LocalZ { get; set => Change(ref field, value); }

    /// <summary>Not wrapped, so that it can be animated past a full turn.</summary>
    public float LocalRotation { get; set => Change(ref field, value); }

    public Vector2 LocalScale { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>The half turn about y: it mirrors the object left to right and leaves <see cref="LocalScale"/> alone.</summary>
    public bool IsTurned { get; set => Change(ref field, value); }

    public Vector2 Position
    {
        get => Pose.Matrix.Translation;
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    public float Z
    {
        get => Pose.Z;
        set => LocalZ = value - (Parent?.Z ?? 0);
    }

    public Vector3 Position3
    {
        get => new(Position, Z);
        set => (Position, Z) = (value.AsVector2(), value.Z);
    }

    public Vector3 LocalPosition3
    {
        get => new(LocalPosition, LocalZ);
        set => (LocalPosition, LocalZ) = (value.AsVector2(), value.Z);
    }

    public float Rotation
    {
        get => Pose.Rotation;
        set => LocalRotation = Parent?.ToLocalRotation(value) ?? value;
    }

    /// <summary>The product of the scales down the tree; each half turn negates x.</summary>
    public Vector2 WorldScale => Pose.Scale;

    /// <summary>The local x axis in the world; it follows half turns but not scale.</summary>
    public Vector2 Right => Maths.Direction(Rotation) * (Pose.IsTurned ? -1 : 1);

    public Vector2 Up => Maths.Direction(Rotation + 90);

    public Matrix3x2 LocalToWorld => Pose.Matrix;

    /// <summary>All zeros while the scale is zero.</summary>
    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>Grows whenever the world pose may have changed; compare it to skip work.</summary>
    public int Version => Pose.Version;

    /// <summary>The place among its parent's children.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    private float Handedness => WorldScale.X * WorldScale.Y < 0 ? -1 : 1;

    private Vector2 SignedLocalScale => IsTurned ? LocalScale with { X = -LocalScale.X } : LocalScale;

    private ref readonly World Pose
    {
        get
        {
            if (isWorldStale)
                ComputeWorld();

            return ref world;
        }
    }

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDiscarded)
            return;

        ObjectDisposedException.ThrowIf(parent is { IsDiscarded: true }, typeof(Transform));
        if (parent?.IsWithin(this) == true)
            throw new ArgumentException($"'{SceneObject}' can't be put inside itself.", nameof(parent));

        var before = Pose;
        Unlink();
        Link(parent);
        if (keepWorldPose)
        {
            Position = before.Matrix.Translation;
            Z = before.Z;
            Rotation = before.Rotation;
            IsTurned = before.IsTurned != (parent?.Pose.IsTurned ?? false);
            var inherited = (parent?.WorldScale ?? Vector2.One) * new Vector2(IsTurned ? -1 : 1, 1);
            if (inherited.X != 0 && inherited.Y != 0)
                LocalScale = before.Scale / inherited;
        }

        SceneObject.HandleReparented();
    }

    /// <summary>True for the ancestor itself and for all its descendants.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The descendant at a path of names such as "arm/hand", or null.</summary>
    public Transform? FindChild(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.SceneObject.Name))
                return slash < 0 ? child : child.FindChild(path[(slash + 1)..]);
        }

        return null;
    }

    public Vector2 ToWorldPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 ToLocalPoint(Vector2 point) => Vector2.Transform(point, WorldToLocal);

    /// <summary>Applies rotation and scale but not position.</summary>
    public Vector2 ToWorldVector(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    public Vector2 ToLocalDirection(Vector2 direction) => new(Vector2.Dot(direction, Right), Vector2.Dot(direction, Up));

    /// <summary>The local rotation that gives a child this rotation in the world.</summary>
    public float ToLocalRotation(float rotation) => (rotation - Rotation) * Handedness;

    internal void Link(Transform? parent)
    {
        Parent = parent;
        if (parent is not null)
            parent.children.Add(this);
        else if (SceneObject.IsInScene)
            Runtime.Current.Scene.Roots.Add(SceneObject);

        MarkStale();
    }

    internal void Unlink()
    {
        if (Parent is null)
            Runtime.Current.Scene.Roots.Remove(SceneObject);
        else
            Parent.children.Remove(this);
    }

    private void Change<T>(ref T stored, T value) where T : IEquatable<T>
    {
        if (stored.Equals(value))
            return;

        stored = value;
        MarkStale();
    }

    private void MarkStale()
    {
        if (isWorldStale)
            return;

        isWorldStale = true;
        foreach (var child in children)
            child.MarkStale();
    }

    private void ComputeWorld()
    {
        var scale = SignedLocalScale;
        var (sin, cos) = LocalRotation == 0 ? (0, 1) : MathF.SinCos(LocalRotation * Maths.DegToRad);
        var local = new Matrix3x2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, LocalPosition.X, LocalPosition.Y);
        if (Parent is null)
        {
            world = new World(local, LocalZ, LocalRotation, scale, IsTurned, world.Version + 1);
        }
        else
        {
            ref readonly var above = ref Parent.Pose;
            var rotation = above.Rotation + LocalRotation * Parent.Handedness;
            var isTurned = IsTurned != above.IsTurned;
            world = new World(local * above.Matrix, above.Z + LocalZ, rotation, scale * above.Scale, isTurned, world.Version + 1);
        }

        isWorldStale = false;
    }

    private readonly record struct World(Matrix3x2 Matrix, float Z, float Rotation, Vector2 Scale, bool IsTurned, int Version);
}
