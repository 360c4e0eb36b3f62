using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quillvane.Engine;

/// <summary>Steps the solver: the scene is copied in, poses are copied back, and only then are contacts delivered.</summary>
internal sealed class PhysicsWorld : EngineSystem
{
    private readonly List<Body2D> bodies = [];
    private readonly ContactTracker contacts;

    // Ropes are long chains of light links, which need more passes than the solver's defaults.
    private SolverIterations iterations = new()
    {
        VelocityIterations = 16,
        PositionIterations = 12,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };

    public PhysicsWorld()
        : this(isStepped: true)
    {
    }

    private PhysicsWorld(bool isStepped)
    {
        Solver.Add(Scenery);
        contacts = new ContactTracker(this);
        if (isStepped)
            Runtime.Current.On(FramePhase.Physics, Step);
    }

    public static PhysicsWorld Current => Aside ?? Runtime.Current.System<PhysicsWorld>();

    /// <summary>The world that stands in for the scene's while it is set aside.</summary>
    internal static PhysicsWorld? Aside { get; set; }

    public World Solver { get; } = new();

    /// <summary>Carries the colliders and joint ends that have no body.</summary>
    public SolverBody Scenery { get; } = new() { IgnoreCCD = true };

    public List<Collider2D> Colliders { get; } = [];

    public List<Joint2D> Joints { get; } = [];

    public Outline Scratch { get; } = new();

    public Vector2 Gravity { get; set; } = new(0, -150);

    public bool IsSimulating { get; set; } = true;

    public int BodyCount => bodies.Count;

    public void Add(Body2D body)
    {
        bodies.Add(body);
        Solver.Add(body.Solver);
    }

    public void Remove(Body2D body)
    {
        while (body.Solver.JointList?.Joint.Tag is Joint2D joint)
            joint.Release();

        while (body.Solver.FixtureList is [{ Tag: Collider2D collider }, ..])
            collider.Fixtures.Release();

        Solver.Remove(body.Solver);
        bodies.Remove(body);
    }

    /// <summary>A world that no frame steps.</summary>
    internal static PhysicsWorld Unstepped() => new(isStepped: false);

    private static int DepthOf(Transform transform) => transform.Parent is { } parent ? DepthOf(parent) + 1 : 0;

    /// <summary>A step that moves the bodies and finds their contacts, but tells no one of them and breaks no joint.</summary>
    internal void StepUnheard() => Advance(isHeard: false);

    private void Step() => Advance(isHeard: true);

    private void Advance(bool isHeard)
    {
        if (!IsSimulating)
            return;

        var delta = Time.StepLength;
        foreach (var body in bodies)
            body.TakePose();

        foreach (var collider in Colliders)
            collider.Fixtures.Refresh();

        foreach (var body in bodies)
            body.BeginStep(delta, Gravity);

        foreach (var joint in Joints)
            joint.BeginStep();

        Solver.Gravity = Gravity.ToMetres();
        Solver.Step(delta, ref iterations);
        MoveTransforms();
        for (var i = Joints.Count - 1; i >= 0 && isHeard; i--)
            Joints[i].BreakIfOverloaded(delta);

        contacts.Deliver(isHeard);
    }

    /// <summary>Parents first, or moving one would drag along a child that is already in place.</summary>
    private void MoveTransforms()
    {
        using var lease = ListPool<(int Depth, int Index)>.Rent(out var order);
        for (var i = 0; i < bodies.Count; i++)
            order.Add((DepthOf(bodies[i].Transform), i));

        order.Sort();
        foreach (var (_, index) in order)
            bodies[index].EndStep();
    }
}
