using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Quillvane.Engine;

/// <summary>
/// Ties the body on its object (or the object's place, when it has none) to another body or to the world.
/// It takes hold at the next step, and hangs idle once the other body is gone.
/// </summary>
public abstract class Joint2D : Component
{
    private SolverJoint? joint;
    private float? restAngle;

    private protected Joint2D()
    {
    }

    /// <summary>When null, the world.</summary>
    [Authored]
    public Body2D? ConnectedBody
    {
        get;
        set
        {
            if (field != value)
                restAngle = null;

            Change(ref field, value);
        }
    }

    /// <summary>In the space of the joint's object.</summary>
    [Authored]
    public Vector2 Anchor { get; set => Change(ref field, value); }

    /// <summary>In the space of the connected body's object. When null, wherever the anchor is as the joint takes hold.</summary>
    [Authored]
    public Vector2? ConnectedAnchor { get; set => Change(ref field, value); }

    [Authored]
    public bool CollideConnected { get; set => Change(ref field, value); }

    /// <summary>Under a greater force the joint disables itself.</summary>
    [Authored]
    public float BreakForce { get; set; } = float.PositiveInfinity;

    public Body2D? Body => Find<Body2D>();

    /// <summary>False once it is disabled, broken or discarded, or its other body is gone.</summary>
    public bool IsHolding => IsLive && ConnectedBody is not { IsDiscarded: true };

    public Vector2 WorldAnchor => Transform.ToWorldPoint(Anchor);

    public Vector2 WorldConnectedAnchor =>
        ConnectedAnchor is { } anchor ? ConnectedBody?.Transform.ToWorldPoint(anchor) ?? anchor : WorldAnchor;

    internal void BeginStep()
    {
        var body = Body;
        var canHold = body is not { IsInWorld: false } && ConnectedBody is not { IsInWorld: false }
            && (body?.Type == BodyType.Dynamic || ConnectedBody?.Type == BodyType.Dynamic) && body != ConnectedBody;
        if (!canHold)
            Release();
        else if (joint is null)
            TakeHold(body);
    }

    internal void Release()
    {
        if (joint is not null)
            PhysicsWorld.Current.Solver.Remove(joint);

        joint = null;
    }

    internal void BreakIfOverloaded(float delta)
    {
        if (joint is not null && float.IsFinite(BreakForce) && joint.GetReactionForce(1 / delta).ToUnits().Length() > BreakForce)
            Enabled = false;
    }

    protected internal override void OnEnabled() => PhysicsWorld.Current.Add(this);

    protected internal override void OnDisabled()
    {
        PhysicsWorld.Current.Joints.Remove(this);
        Release();
    }

    /// <param name="restAngle">Radians from the connected end to this one when the joint first took hold.</param>
    private protected abstract SolverJoint Create(End connected, End own, float restAngle);

    private protected void Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;

        stored = value;
        Release();
    }

    private static End EndAt(Body2D? body, Vector2 point) => new(
        body?.Solver ?? PhysicsWorld.Current.Scenery,
        Vector2.Transform(point, body?.WorldToBody ?? Matrix3x2.Identity).ToMetres());

    private void TakeHold(Body2D? body)
    {
        var connected = EndAt(ConnectedBody, WorldConnectedAnchor);
        var own = EndAt(body, WorldAnchor);
        restAngle ??= own.Body.Rotation - connected.Body.Rotation;
        joint = Create(connected, own, restAngle.Value);
        joint.CollideConnected = CollideConnected || body is null || ConnectedBody is null;
        joint.Tag = this;
        PhysicsWorld.Current.Solver.Add(joint);
        connected.Body.Awake = own.Body.Awake = true;
    }

    private protected readonly record struct End(SolverBody Body, SolverVector Anchor);
}
