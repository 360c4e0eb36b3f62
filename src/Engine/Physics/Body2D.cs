using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;
using SolverBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Quillvane.Engine;

public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>A rigid body in game units and degrees. Its transform is the truth: moving that moves the body.</summary>
public sealed class Body2D : Component
{
    private const float SmallestMass = 0.0001f;

    // The solver's sweep is costly and allocates, so it is kept for bodies that travel more than this in a step.
    private const float SweptTravel = 1;
    private const float ContinuousSweptTravel = 0.3f;

    private float mass = 1;
    private Vector2? pinnedCenter;
    private Vector2? moveTarget;
    private bool isMassStale = true;
    private (Vector2 Position, float Rotation) syncedPose;
    private (Vector2 Center, Vector2 Velocity, float Spin) beforeStep;
    private Vector2 velocityBeforeMove;

    [Authored]
    public BodyType Type
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (IsLive)
                ApplyType();
        }
    }

    public bool IsKinematic
    {
        get => Type == BodyType.Kinematic;
        set => Type = value ? BodyType.Kinematic : BodyType.Dynamic;
    }

    /// <summary>While false the body, its colliders and its joints are out of the physics, queries included.</summary>
    [Authored]
    public bool Simulated { get; set; } = true;

    [Authored]
    public float Mass
    {
        get => AutoMass && Type == BodyType.Dynamic && IsLive ? Settled.Mass : mass;
        set => ChangeMass(ref mass, MathF.Max(value, SmallestMass));
    }

    /// <summary>Takes the mass from the area and density of the solid colliders.</summary>
    [Authored]
    public bool AutoMass { get; set => ChangeMass(ref field, value); }

    [Authored]
    public bool FreezeRotation { get; set => ChangeMass(ref field, value); }

    [Authored]
    public float GravityScale { get; set; } = 1;

    [Authored]
    public float LinearDrag
    {
        get => Solver.LinearDamping;
        set => Solver.LinearDamping = value;
    }

    [Authored]
    public float AngularDrag
    {
        get => Solver.AngularDamping;
        set => Solver.AngularDamping = value;
    }

    /// <summary>Any fast body is swept, so that it passes through nothing. This sweeps a small one at lower speeds too.</summary>
    [Authored]
    public bool IsContinuous { get; set; }

    /// <summary>For its colliders that have none of their own.</summary>
    [Authored]
    public PhysicsMaterial2D? Material { get; set; }

    public Vector2 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            moveTarget = null;
        }
    }

    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public Vector2 Velocity
    {
        get => Solver.LinearVelocity.ToUnits();
        set
        {
            if (value != Velocity)
                Settled.LinearVelocity = value.ToMetres();
        }
    }

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Solver.AngularVelocity * Maths.RadToDeg;
        set
        {
            if (value != AngularVelocity && !FreezeRotation)
                Settled.AngularVelocity = value * Maths.DegToRad;
        }
    }

    /// <summary>From the body's origin, unscaled. Once set, it no longer follows the colliders.</summary>
    public Vector2 CenterOfMass
    {
        get => pinnedCenter ?? Settled.LocalCenter.ToUnits();
        set => ChangeMass(ref pinnedCenter, value);
    }

    public Vector2 WorldCenterOfMass => Position + CenterOfMass.Rotated(Rotation);

    /// <summary>About the centre of mass.</summary>
    public float Inertia => MathF.Max(0, InertiaAboutCenter(Settled)) * Metres.SquareUnits;

    public bool IsSleeping => !Solver.Awake;

    internal SolverBody Solver { get; } = new() { BodyType = SolverBodyType.Dynamic, AngularDamping = 0.05f };

    internal bool IsInWorld => IsLive && Simulated;

    internal Matrix3x2 WorldToBody =>
        Matrix3x2.CreateTranslation(-Position) * Matrix3x2.CreateRotation(-Rotation * Maths.DegToRad);

    /// <summary>The solver's body, brought up to date with changes made since the last step.</summary>
    private SolverBody Settled
    {
        get
        {
            if (IsLive)
            {
                TakePose();
                RefreshColliders(Transform);
                RefreshMass();
            }

            return Solver;
        }
    }

    /// <summary>Travels there during the next step, pushing what is in the way. The last call wins.</summary>
    public void MovePosition(Vector2 position) => moveTarget = position;

    /// <summary>Acts during the next step.</summary>
    public void AddForce(Vector2 force) => Settled.ApplyForce(force.ToMetres());

    public void AddForce(Vector2 force, Vector2 worldPoint) => Settled.ApplyForce(force.ToMetres(), worldPoint.ToMetres());

    public void AddImpulse(Vector2 impulse) => Settled.ApplyLinearImpulse(impulse.ToMetres());

    public void AddImpulse(Vector2 impulse, Vector2 worldPoint) =>
        Settled.ApplyLinearImpulse(impulse.ToMetres(), worldPoint.ToMetres());

    /// <summary>Acts during the next step; a torque equal to <see cref="Inertia"/> adds a radian a second each second.</summary>
    public void AddTorque(float torque) => Settled.ApplyTorque(torque / Metres.SquareUnits);

    public Vector2 VelocityAt(Vector2 worldPoint) =>
        Velocity + (worldPoint - WorldCenterOfMass).Perpendicular() * Solver.AngularVelocity;

    public void WakeUp() => Solver.Awake = true;

    internal void InvalidateMass() => isMassStale = true;

    internal Vector2 VelocityBeforeStepAt(Vector2 point) =>
        beforeStep.Velocity + (point - beforeStep.Center).Perpendicular() * beforeStep.Spin;

    /// <summary>Carries over a move of the transform that the physics did not make.</summary>
    internal void TakePose()
    {
        var pose = (Position, Rotation);
        if (pose == syncedPose)
            return;

        syncedPose = pose;
        Solver.SetTransform(pose.Position.ToMetres(), pose.Rotation * Maths.DegToRad);
        WakeUp();
        for (var edge = Solver.ContactList; edge is not null; edge = edge.Next)
            edge.Other.Awake = true;

        for (var edge = Solver.JointList; edge is not null; edge = edge.Next)
            edge.Other.Awake = true;
    }

    internal void BeginStep(float delta, Vector2 gravity)
    {
        if (Solver.Enabled != Simulated)
            Solver.Enabled = Simulated;

        RefreshMass();
        if (moveTarget is { } target)
        {
            velocityBeforeMove = Velocity;
            Solver.LinearVelocity = ((target - Position) / delta).ToMetres();
        }

        Solver.IgnoreGravity = GravityScale != 1;
        if (Solver.IgnoreGravity && Solver.Awake)
            Solver.ApplyForce((gravity * GravityScale * Solver.Mass).ToMetres());

        Solver.IsBullet =
            Type == BodyType.Dynamic && Velocity.Length() * delta > (IsContinuous ? ContinuousSweptTravel : SweptTravel);
        Solver.IgnoreCCD = !Solver.IsBullet;
        beforeStep = (Solver.WorldCenter.ToUnits(), Velocity, Solver.AngularVelocity);
    }

    internal void EndStep()
    {
        var isDriven = Type == BodyType.Dynamic || beforeStep.Velocity != Vector2.Zero || beforeStep.Spin != 0;
        if (Simulated && isDriven)
        {
            Transform.Position = Solver.Position.ToUnits();
            Transform.Rotation = Solver.Rotation * Maths.RadToDeg;
            syncedPose = (Position, Rotation);
        }

        if (moveTarget is not { } target)
            return;

        moveTarget = null;
        Solver.LinearVelocity = velocityBeforeMove.ToMetres();
        if (Type != BodyType.Dynamic)
            Transform.Position = target;
    }

    protected internal override void OnEnabled()
    {
        PhysicsWorld.Current.Add(this);
        ApplyType();
        TakePose();
    }

    protected internal override void OnDisabled() => PhysicsWorld.Current.Remove(this);

    private static float InertiaAboutCenter(SolverBody body) => body.Inertia - body.Mass * body.LocalCenter.LengthSquared();

    private static void RefreshColliders(Transform branch)
    {
        var components = branch.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { IsLive: true } collider)
                collider.Fixtures.Refresh();
        }

        for (var i = 0; i < branch.ChildCount; i++)
        {
            if (branch.Children[i].Find<Body2D>() is null)
                RefreshColliders(branch.Children[i]);
        }
    }

    /// <summary>The solver can change the type only of a body that is in its world.</summary>
    private void ApplyType()
    {
        isMassStale = true;
        Solver.BodyType = Type switch
        {
            BodyType.Dynamic => SolverBodyType.Dynamic,
            BodyType.Kinematic => SolverBodyType.Kinematic,
            _ => SolverBodyType.Static,
        };
    }

    private void ChangeMass<T>(ref T stored, T value)
    {
        isMassStale |= !EqualityComparer<T>.Default.Equals(stored, value);
        stored = value;
    }

    private void RefreshMass()
    {
        if (!isMassStale)
            return;

        isMassStale = false;
        var velocity = Solver.LinearVelocity;
        Solver.FixedRotation = FreezeRotation;
        Solver.ResetMassData();
        if (Type != BodyType.Dynamic)
            return;

        // Without a solid collider the body turns as if its mass were a unit from its centre.
        var spread = InertiaAboutCenter(Solver) is > 0 and var inertia ? inertia / Solver.Mass : 1 / Metres.SquareUnits;
        if (!AutoMass || Solver.FixtureList.Count == 0)
            Solver.Mass = mass;

        if (pinnedCenter is { } center)
            Solver.LocalCenter = center.ToMetres();

        Solver.Inertia = Solver.Mass * (spread + Solver.LocalCenter.LengthSquared());
        Solver.LinearVelocity = velocity;
        if (FreezeRotation)
            Solver.AngularVelocity = 0;
    }
}
