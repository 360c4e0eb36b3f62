/*
 * Builds solver fixtures from a collider's traced outline and hangs them on its body, or on the
 * world's scenery body when it has none. Refresh decides whether anything changed and rebuilds the
 * whole set through Build; Release takes the set down again. Changes only mark the copy stale, so
 * fixtures lag behind the collider until the next Refresh. A set built or taken down also marks
 * the body's mass for recomputing.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Quillvane.Engine;

/// <summary>Keeps the solver's copy of one solid collider true to its shape, its pose on its body and its layer.</summary>
internal sealed class ColliderFixtures(Collider2D collider)
{
    private const float SmallestArea = 0.002f;
    private const float PoseTolerance = 0.002f;

    // A capsule's waist is a little slimmer than its caps, so that the caps make the contacts and nothing catches on a seam.
    private const float WaistInset = 0.12f;

    private readonly List<Fixture> fixtures = [];
    private Matrix3x2 builtPose;
    private PhysicsMaterial2D? builtMaterial;
    private int seenVersion = -1;
    private bool isStale = true;

    /// <summary>The collider's body as of the last <see cref="Refresh"/>.</summary>
    public Body2D? Body { get; private set; }

    public void Invalidate() => isStale = true;

    /// <summary>
    /// Triggers and colliders of bodies out of the simulation hold no fixtures. A collider without
    /// a body passes that test and becomes scenery.
    /// </summary>
    public void Refresh()
    {
        var body = collider.Body;
        if (body != Body)
        {
            // Must run before Body is replaced, since Release marks the mass of the body that
            // loses the fixtures.
            Release();
            Body = body;
        }

        if (collider.IsTrigger || body is { Simulated: false } or { IsLive: false })
        {
            Release();
            return;
        }

        var material = collider.Material ?? body?.Material ?? PhysicsMaterial2D.Default;
        isStale |= material != builtMaterial;
        if (!isStale && seenVersion == collider.Transform.Version)
            return;

        seenVersion = collider.Transform.Version;
        // A body's own travel changes the version but hardly this relative pose, so a moving body
        // keeps its fixtures.
        var pose = collider.Transform.LocalToWorld * (body?.WorldToBody ?? Matrix3x2.Identity);
        if (isStale || !IsNear(pose, builtPose))
            Build(pose, material);
    }

    public void Release()
    {
        // Set even when there is nothing to remove, so that the next Refresh that wants fixtures
        // builds them.
        isStale = true;
        if (fixtures.Count == 0)
            return;

        foreach (var fixture in fixtures)
            fixture.Body?.Remove(fixture);

        fixtures.Clear();
        Body?.InvalidateMass();
    }

    private static bool IsNear(Matrix3x2 a, Matrix3x2 b)
    {
        // Compared with the pose last built, not last seen, so slow drift adds up until it forces
        // a rebuild.
        var d = a - b;
        return new Vector4(d.M11, d.M12, d.M21, d.M22).Length() + d.Translation.Length() < PoseTolerance;
    }

    private void Build(Matrix3x2 pose, PhysicsMaterial2D material)
    {
        // Comes before the state is stored, because Release marks the copy stale again.
        Release();
        (builtPose, builtMaterial, isStale) = (pose, material, false);
        var outline = PhysicsWorld.Current.Scratch;
        collider.Trace(outline, pose);
        for (var i = 0; i < outline.Count; i++)
            AddPiece(outline[i], collider.Density * Metres.SquareUnits, material);

        Body?.InvalidateMass();
    }

    private void AddPiece(Convex piece, float density, PhysicsMaterial2D material)
    {
        if (piece.Corners.Length > 2)
        {
            AddPolygon(piece.Corners, density, material);
            return;
        }

        // Drops radii below about 0.045, whose square is under 0.002.
        if (piece.Radius * piece.Radius < SmallestArea)
            return;

        // Half of each cap lies inside the waist.
        var capDensity = density / piece.Corners.Length;
        foreach (var centre in piece.Corners)
            Add(new CircleShape(piece.Radius / Metres.Units, capDensity) { Position = centre.ToMetres() }, material);

        // A capsule of radius 0.5 gets a waist reaching 0.38 to each side; at 0.12 or less the
        // caps stand alone.
        if (piece.Corners is [var a, var b] && piece.Radius > WaistInset)
        {
            var side = (b - a).Perpendicular().Normalized() * (piece.Radius - WaistInset);
            AddPolygon([a - side, b - side, b + side, a + side], density, material);
        }
    }

    private void AddPolygon(ReadOnlySpan<Vector2> corners, float density, PhysicsMaterial2D material)
    {
        var vertices = new Vertices(corners.Length);
        foreach (var corner in corners)
            vertices.Add(corner.ToMetres());

        if (vertices.GetArea() * Metres.SquareUnits >= SmallestArea)
            Add(new PolygonShape(vertices, density), material);
    }

    private void Add(Shape shape, PhysicsMaterial2D material)
    {
        var layer = collider.SceneObject.Layer;
        // The tag leads from a solver contact back to the collider.
        var fixture = new Fixture(shape) { Tag = collider, Friction = material.Friction, Restitution = material.Bounciness };
        SolverBody host = Body?.Solver ?? PhysicsWorld.Current.Scenery;
        host.Add(fixture);
        fixture.CollisionCategories = (Category)LayerMask.Of(layer).Bits;
        fixture.CollidesWith = (Category)Layers.MetBy(layer).Bits;
        fixtures.Add(fixture);
    }
}
