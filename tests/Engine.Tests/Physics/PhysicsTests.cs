/*
 * Runs small scenes of colliders, bodies and joints in a headless host and checks them against
 * figures worked out by hand. Scenery makes a box with no body, which stays where it is; Crate
 * adds a body to such a box, and Pendulum hangs a heavy load on a rope of hinged links. A Recorder
 * on an object keeps the collision and trigger calls that object gets. Bodies move only when the
 * host runs frames, 60 to the second, so a test builds its scene, runs it and then reads the
 * results. The expected values take gravity as 150 units per second squared.
 */
namespace Quillvane.Engine.Tests;

public sealed class PhysicsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because TheSameInputGivesTheSamePositions replaces it with a new host for each
    /// play.
    /// </summary>
    private HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AFastBodyKeepsItsSpeedAndStopsAtAThinWall()
    {
        // At 400 a second the bullet covers about 6.7 units a frame, over thirteen times the
        // wall's thickness, so checking only where it is at each frame could miss the wall. Six
        // frames take it 40 units; without the wall, 36 would take it to 240.
        Scenery(new(100, 0), new(0.5f, 100));
        var bullet = Crate(Vector2.Zero, size: 1);
        bullet.GravityScale = 0;
        bullet.Velocity = new(400, 0);

        host.RunFrames(6);
        Assert.Equal(40, bullet.Position.X, 0.1f);
        host.RunFrames(30);
        Assert.InRange(bullet.Position.X, 95, 100);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(90)]
    public void ALandingReportsTheMomentumItTook(float height)
    {
        // The ground's top is at 0 and the crate is 10 high, so a centre at 5 + height leaves
        // exactly height to fall.
        var ground = Scenery(new(0, -5), new(100, 10)).SceneObject.Add<Recorder>();
        var crate = Crate(new(0, 5 + height), mass: 30);
        var heard = crate.SceneObject.Add<Recorder>();

        host.RunSeconds(3);

        var landing = Assert.Single(heard.Begun);
        var speed = -landing.RelativeVelocity.Y;
        // A free fall reaches the square root of 2 × gravity × height: about 54.8 from a height of
        // 10. The range allows for the fall being made in steps.
        Assert.InRange(speed / MathF.Sqrt(2 * 150 * height), 0.85f, 1.1f);
        // The impulses of the contacts together should equal mass times speed. The lowest drop is
        // given more room.
        Assert.InRange(landing.Contacts.Sum(c => c.NormalImpulse) / (30 * speed), 0.9f, height < 5 ? 1.2f : 1.1f);
        Assert.All(landing.Contacts, c => Assert.Equal(Vector2.UnitY, c.Normal));
        // The ground has a collider but no body, so there is no other body to report.
        Assert.Null(landing.OtherBody);
        // Each side is given the normal that points towards itself, so the ground's is the reverse
        // of the crate's.
        Assert.Equal(-Vector2.UnitY, Assert.Single(ground.Begun).Contacts[0].Normal);
        Assert.True(crate.IsSleeping);
        // No end may be heard while the crate rests, even once it sleeps. Removing the ground must
        // then end the contact and wake the crate, or it would hang in the air.
        Assert.Empty(heard.Events);

        ground.SceneObject.DiscardNow();
        host.RunSeconds(0.5f);
        Assert.Equal(["end"], heard.Events);
        Assert.True(crate.Position.Y < 0);
    }

    [Fact]
    public void ACapsuleTouchesTheGroundAtItsLowestPoint()
    {
        Scenery(new(0, -5), new(100, 10));
        var figure = new SceneObject { Transform = { Position = new(0, 40) } };
        figure.Add<Body2D>().FreezeRotation = true;
        // The offset of half the height puts the capsule's lowest point at the object's own
        // position; with rotation frozen it lands upright on that point.
        var capsule = figure.Add<CapsuleCollider2D>(c => (c.Size, c.Offset) = (new(8, 24), new(0, 12)));
        var heard = figure.Add<Recorder>();

        host.RunUntil(() => heard.Begun.Count > 0);

        Assert.Equal(capsule.Bounds.Min.Y, heard.Begun[0].Contacts[0].Point.Y, 0.05f);
    }

    [Fact]
    public void MassComesFromAreaAndDensityAndForcesActInGameUnits()
    {
        // Gravity and angular drag are off so that only the impulse, force and torque below change
        // the velocities. A box of 10 by 10 at density 0.5 has a mass of 50.
        var crate = Crate(Vector2.Zero);
        (crate.GravityScale, crate.AngularDrag, crate.AutoMass) = (0, 0, true);
        crate.Get<Collider2D>().Density = 0.5f;
        Assert.Equal(50, crate.Mass, 0.01f);
        Assert.Equal(50 * 200 / 12f, crate.Inertia, 0.5f);

        // The impulse gives 500 / 50 = 10 across at once. The force gives 3000 / 50 = 60 a second
        // squared, which over one frame of a sixtieth is 1 upwards. The torque likewise gives one
        // radian a second, read back in degrees.
        crate.AddImpulse(new(500, 0));
        crate.AddForce(new(0, 50 * 60));
        crate.AddTorque(crate.Inertia * 60);
        host.RunFrames();

        Assert.True(Vector2.Distance(new(10, 1), crate.Velocity) < 0.01f);
        Assert.Equal(Maths.RadToDeg, crate.AngularVelocity, 0.1f);
    }

    [Fact]
    public void ALightRopeSwingsAHeavyLoadWithoutComingApartOrAllocating()
    {
        var (load, hinges) = Pendulum();
        var widest = 0f;
        var leftmost = 0f;
        host.RunFrames();
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            host.RunFrames();
            // The two anchors of a hinge should coincide, so the distance between them is how far
            // the joint has been pulled apart.
            widest = MathF.Max(widest, hinges.Max(hinge => Vector2.Distance(hinge.WorldAnchor, hinge.WorldConnectedAnchor)));
            leftmost = MathF.Min(leftmost, load.Position.X);
        }

        Assert.InRange(widest, 0, 0.5f);
        // The load starts at about 42 to the right of the pivot, so a swing that keeps most of its
        // energy comes to nearly 42 on the left.
        Assert.InRange(leftmost, -60, -35);

        // A crate sliding on the ground inside a trigger adds contacts and an overlap to the steps
        // measured. Ten frames pass first, so that what is allocated when they begin is not
        // counted.
        Scenery(new(200, -5), new(400, 10));
        Crate(new(100, 5.2f)).Velocity = new(20, 0);
        Scenery(new(100, 5), new(50, 50)).IsTrigger = true;
        host.RunFrames(10);
        // Only RunFrames may stand between the two readings: a query such as the one over the
        // hinges above allocates by itself.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheSameInputGivesTheSamePositions()
    {
        Assert.Equal(Play(), Play());

        Vector2[] Play()
        {
            host.Dispose();
            host = new HeadlessHost();
            Scenery(new(0, -80), new(300, 10));
            // Each crate is 3 further right and 12 higher than the one below and 10 wide, so they
            // land overlapping and can topple, where a small difference would grow.
            Body2D[] bodies = [Pendulum().Load, .. Enumerable.Range(0, 8).Select(i => Crate(new(i * 3 - 20, i * 12 - 60)))];
            host.RunSeconds(4);
            return [.. bodies.Select(body => body.Position)];
        }
    }

    [Fact]
    public void ASceneMovesTheSameWhateverTheRuntimePlayedBeforeIt()
    {
        // Both plays use the same host, so whatever the runtime keeps from one scene to the next
        // is there for the second. Positions and rotations must match exactly.
        var first = Play();

        // A busier scene in between, which frees fixtures in an order of its own while it runs.
        var crowd = Enumerable.Range(0, 40).Select(i => Crate(new(i % 8 * 12 - 50, i / 8 * 12), size: 4 + i % 3)).ToList();
        Scenery(new(0, -20), new(200, 10));
        host.RunSeconds(1);
        crowd.Where((_, i) => i % 3 == 1).ToList().ForEach(body => body.SceneObject.DiscardNow());
        Crate(new(0, 80)).SceneObject.Add<HingeJoint2D>();
        host.RunSeconds(1);
        ClearScene();

        Assert.Equal(first, Play());

        (Vector2, float)[] Play()
        {
            Scenery(new(0, -80), new(300, 10));
            Body2D[] bodies = [Pendulum().Load, .. Enumerable.Range(0, 8).Select(i => Crate(new(i * 3 - 20, i * 12 - 60)))];
            host.RunSeconds(4);
            (Vector2, float)[] poses = [.. bodies.Select(body => (body.Position, body.Rotation))];
            // The poses are copied out before this, as clearing discards the bodies.
            ClearScene();
            return poses;
        }

        void ClearScene()
        {
            // ToList takes a copy first, since discarding a root changes the set being walked.
            Scenes.Roots.ToList().ForEach(root => root.DiscardNow());
            host.RunFrames();
        }
    }

    [Fact]
    public void AHandlerMayDiscardItsBodyAndMakeNewOnes()
    {
        var ground = Scenery(new(0, -5), new(100, 10)).SceneObject.Add<Recorder>();
        var crate = Crate(new(0, 20));
        crate.SceneObject.Add<HingeJoint2D>().ConnectedBody = Crate(new(0, 31));
        List<Body2D> halves = [];
        // The crate is discarded inside its own collision call, while it is still hinged to the
        // one above, and new bodies are made there too.
        crate.SceneObject.Add<Recorder>().Began = () =>
        {
            crate.SceneObject.DiscardNow();
            halves.AddRange(Crate(new(-20, 10)), Crate(new(20, 10)));
        };

        host.RunSeconds(2);

        // Two halves mean the handler ran once. The ground hears one end, that of the discarded
        // crate, since what landed later still rests on it.
        Assert.Equal(2, halves.Count);
        Assert.All(halves, half => Assert.Equal(5, half.Position.Y, 0.3f));
        Assert.Equal(["end"], ground.Events);
    }

    [Fact]
    public void AKinematicTriggerMeetsAStaticTriggerAndMovesAtTheNextStep()
    {
        var zone = Scenery(new(30, 0), new(10, 10));
        zone.IsTrigger = true;
        var heard = zone.SceneObject.Add<Recorder>();
        var walker = Crate(Vector2.Zero);
        walker.IsKinematic = walker.Get<Collider2D>().IsTrigger = true;

        // A move waits for the next step and the later call replaces the earlier, so the walker
        // never goes to -50. At 28 it spans 23 to 33 and overlaps the zone, which starts at 25.
        walker.MovePosition(new(-50, 0));
        walker.MovePosition(new(28, 0));
        Assert.Equal(Vector2.Zero, walker.Position);
        host.RunFrames(5);
        Assert.Equal(new Vector2(28, 0), walker.Position);
        // Turning the collider off must end the overlap just as leaving would.
        walker.Get<Collider2D>().Enabled = false;
        host.RunFrames();

        Assert.Equal(["enter", "exit"], heard.Events);
    }

    [Theory]
    [InlineData(1600, true)]
    [InlineData(1400, false)]
    public void AJointBreaksOverItsForce(float breakForce, bool holds)
    {
        // With no connected body the joint holds the crate to the world, and carries 10 × 150 =
        // 1500: under 1600 it holds, over 1400 it breaks.
        var joint = Crate(Vector2.Zero, mass: 10).SceneObject.Add<FixedJoint2D>(j => j.BreakForce = breakForce);

        host.RunSeconds(1);

        Assert.Equal(holds, joint.IsHolding);
        Assert.Equal(holds, joint.Transform.Position.Y > -1);
    }

    [Fact]
    public void CastsAnswerNearestFirstAndSeeWhatWasJustMade()
    {
        var far = Scenery(new(0, -50), new(100, 10));
        var near = new SceneObject { Transform = { Position = new(0, -20) } }.Add<CircleCollider2D>();
        (near.Radius, near.IsTrigger) = (5, true);
        var hits = new Hit2D[4];

        // No frame has run since the colliders were made, so the casts must find them without a
        // step.
        Assert.Equal(2, Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY, float.PositiveInfinity, LayerMask.All, hits));
        Assert.Equal([new(near, new(0, -15), Vector2.UnitY, 15), new(far, new(0, -45), Vector2.UnitY, 45)], hits[..2]);
        // At x = 30 the capsule passes clear of the circle; its lower end starts at -12 and meets
        // the ground's top at -45, 33 further down.
        Assert.Equal(33, Physics2D.CapsuleCast(new(30, 0), new(8, 24), -Vector2.UnitY, 1000, LayerMask.All).Distance, 0.01f);
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY, 14, LayerMask.All).IsHit);
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY, 99, LayerMask.Of(1)).IsHit);
        // A cast with no direction still answers for what it overlaps at its start.
        Assert.Same(near, Physics2D.CircleCast(new(0, -14), 2, Vector2.Zero, 2, LayerMask.All).Collider);

        // The box's underside is at -45.5, half a unit inside the ground, so the hit has distance
        // 0 but keeps the upward normal.
        var sunk = Physics2D.BoxCast(new(30, -40.5f), new(10, 10), 0, -Vector2.UnitY, 2, LayerMask.All);
        Assert.Equal((far, 0, Vector2.UnitY), (sunk.Collider, sunk.Distance, sunk.Normal));
    }

    [Fact]
    public void AHollowMirroredPolygonKeepsItsShape()
    {
        // Turned, the points run from 0 to -30 across, so the hollow lies between -25 and -5.
        // Treating the shape as its convex hull would fill it and hold the crate up at the rim;
        // instead it drops in and rests at 5 + 5 = 10.
        var cup = new SceneObject { Transform = { IsTurned = true } }.Add<PolygonCollider2D>();
        cup.Points = [new(0, 0), new(0, 30), new(5, 30), new(5, 5), new(25, 5), new(25, 30), new(30, 30), new(30, 0)];
        var crate = Crate(new(-15, 50));

        Assert.False(cup.Contains(new(-15, 20)));
        Assert.Equal(new Vector2(-5, 20), cup.ClosestPoint(new(-8, 20)));
        host.RunSeconds(2);
        Assert.Equal(10, crate.Position.Y, 0.3f);
    }

    private static BoxCollider2D Scenery(Vector2 at, Vector2 size) =>
        new SceneObject { Transform = { Position = at } }.Add<BoxCollider2D>(box => box.Size = size);

    private static Body2D Crate(Vector2 at, float size = 10, float mass = 1) =>
        Scenery(at, new(size)).SceneObject.Add<Body2D>(body => body.Mass = mass);

    private static (Body2D Load, List<HingeJoint2D> Hinges) Pendulum()
    {
        var along = Maths.Direction(-45);
        List<HingeJoint2D> hinges = [];
        Body2D? previous = null;
        for (var i = 0; i < 20; i++)
        {
            // A link is placed and turned along the rope before it is hinged, so that its anchor
            // already meets the end of the one before. Twenty links of 3 reach exactly to the load
            // at 60.
            var link = Scenery(along * (i * 3 + 1.5f), new(3, 2)).SceneObject.Add<Body2D>();
            (link.Rotation, link.Mass, link.LinearDrag, link.AngularDrag) = (-45, 0.01f, 0.7f, 0.9f);
            link.SceneObject.Layer = Layers.IndexOf("Rope");
            Hang(link, new(-1.5f, 0));
        }

        var load = Crate(along * 60, mass: 80);
        Hang(load, Vector2.Zero);
        // Besides the last hinge, this keeps the load within 60 of the world's origin, the full
        // length of the rope.
        load.SceneObject.Add<DistanceJoint2D>(joint => (joint.MaxDistance, joint.ConnectedAnchor) = (60, Vector2.Zero));
        return (load, hinges);

        void Hang(Body2D body, Vector2 anchor)
        {
            // Uses previous before moving it on, so bodies must be hung in order from the pivot.
            // The first has none and is pinned to the origin; later ones join the far end of the
            // link before.
            var hinge = body.SceneObject.Add<HingeJoint2D>();
            (hinge.Anchor, hinge.ConnectedBody, hinge.ConnectedAnchor) = (anchor, previous, new(previous is null ? 0 : 1.5f, 0));
            hinges.Add(hinge);
            previous = body;
        }
    }

    /// <summary>
    /// Begins are kept in Begun and not in Events, so a test that expects only "end" there need not
    /// count landings.
    /// </summary>
    private sealed class Recorder : Component, ICollisionListener, ITriggerListener
    {
        public List<Collision2D> Begun { get; } = [];

        public List<string> Events { get; } = [];

        public Action? Began { get; set; }

        public void OnCollisionBegin(Collision2D collision)
        {
            Begun.Add(collision);
            Began?.Invoke();
        }

        public void OnCollisionEnd(Collision2D collision) => Events.Add("end");

        public void OnTriggerEnter(Collider2D other) => Events.Add("enter");

        public void OnTriggerExit(Collider2D other) => Events.Add("exit");
    }
}
