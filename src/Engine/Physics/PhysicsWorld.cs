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
    {
        (Solver, Scenery) = NewSolver();
        contacts = new ContactTracker(this);
        Runtime.Current.On(FramePhase.Physics, Step);
    }

    public static PhysicsWorld Current => Runtime.Current.System<PhysicsWorld>();

    /// <summary>
    /// Made anew whenever something enters the world after it has emptied. The solver hands out the ids of freed fixtures
    /// again, and those decide which side of a contact is which, so a scene built in a used solver would not move as it
    /// does in a new one: its play would depend on what was played before it.
    /// </summary>
    public World Solver { get; private set; }

    /// <summary>Carries the colliders and joint ends that have no body.</summary>
    public SolverBody Scenery { get; private set; }

    public List<Collider2D> Colliders { get; } = [];

    public List<Joint2D> Joints { get; } = [];

    public Outline Scratch { get; } = new();

    public Vector2 Gravity { get; set; } = new(0, -150);

    public bool IsSimulating { get; set; } = true;

    public int BodyCount => bodies.Count;

    public void Add(Body2D body)
    {
        Admit();
        bodies.Add(body);
        Solver.Add(body.Solver);
    }

    public void Add(Collider2D collider)
    {
        Admit();
        Colliders.Add(collider);
    }

    public void Add(Joint2D joint)
    {
        Admit();
        Joints.Add(joint);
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

    private static (World Solver, SolverBody Scenery) NewSolver()
    {
        var solver = new World();
        var scenery = new SolverBody { IgnoreCCD = true };
        solver.Add(scenery);
        return (solver, scenery);
    }

    private static int DepthOf(Transform transform) => transform.Parent is { } parent ? DepthOf(parent) + 1 : 0;

    /// <summary>
    /// An empty world has no fixture, joint or body in its solver but the scenery, so nothing refers to the old solver.
    /// Contacts that are still to be told end at the next step, as they would have.
    /// </summary>
    private void Admit()
    {
        if (bodies.Count > 0 || Colliders.Count > 0 || Joints.Count > 0)
            return;

        (Solver, Scenery) = NewSolver();
        contacts.Listen();
    }

    /// <summary>Moves the bodies, breaks overloaded joints and tells the contacts to their objects.</summary>
    private void Step()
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
        for (var i = Joints.Count - 1; i >= 0; i--)
            Joints[i].BreakIfOverloaded(delta);

        contacts.Deliver();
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
