/*
 * Gathers touches from two sources and reports them once per Deliver. Solid contacts arrive from
 * the solver's PostSolve callback while it steps; trigger overlaps are found here by comparing
 * outlines. Both go through See, which marks a touch as seen. Deliver then tells the unseen ones
 * that they ended, tells the rest that they began or stayed, and clears the marks for the next
 * step, so it has to run after the solver's step.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Quillvane.Engine;

/// <summary>Follows which colliders touch from step to step and tells both sides of each beginning, stay and end.</summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private readonly List<Touch> touches = [];
    /// <summary>
    /// The flag is part of the key, so a pair that turns from solid to trigger has two touches for
    /// a moment: one ends, the other begins.
    /// </summary>
    private readonly Dictionary<(Collider2D, Collider2D, bool), Touch> byColliders = [];
    private readonly Stack<Touch> spare = [];

    public ContactTracker(PhysicsWorld world)
    {
        this.world = world;
        Listen();
    }

    private enum Phase
    {
        Begin,
        Stay,
        End,
    }

    /// <summary>
    /// Sleeping contacts and overlaps must be marked before the first loop, or they would be told
    /// as ended.
    /// </summary>
    public void Deliver()
    {
        KeepSleepingContacts();
        FindOverlaps();

        // Ends come first, so that a collider which has turned into a trigger leaves before it enters.
        foreach (var touch in touches)
        {
            if (!touch.IsSeen)
                Tell(touch, Phase.End);
        }

        // Kept touches slide down over the ended ones in place, preserving their order; the tail
        // is cut off after the loop.
        var kept = 0;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (!touch.IsSeen)
            {
                byColliders.Remove((touch.A, touch.B, touch.IsTrigger));

                // A spare refers to nothing, so that it keeps no colliders of an ended stage alive.
                (touch.A, touch.B, touch.BodyA, touch.BodyB) = (null!, null!, null, null);
                spare.Push(touch);
                continue;
            }

            // A listener told earlier in this pass may have discarded either collider.
            if (touch.A.IsAlive() && touch.B.IsAlive())
                Tell(touch, touch.HasBegun ? Phase.Stay : Phase.Begin);

            touch.HasBegun = true;
            touch.IsSeen = false;
            // Emptied after telling, so a touch not seen again ends without points or relative
            // velocity.
            touch.Points = default;
            touch.RelativeVelocity = default;
            touches[kept++] = touch;
        }

        touches.RemoveRange(kept, touches.Count - kept);
    }

    /// <summary>Hears the solved impulses of the world's solver, which is made anew from time to time.</summary>
    public void Listen() => world.Solver.ContactManager.PostSolve = RecordSolved;

    /// <summary>
    /// A collider without a body takes part as scenery.
    /// </summary>
    private static bool TakesPart(Collider2D collider) => collider.Fixtures.Body is not { IsInWorld: false };

    /// <summary>
    /// True for kinematic bodies too; scenery, having no body, counts as unmoving.
    /// </summary>
    private static bool CanMove(Collider2D collider) => collider.Fixtures.Body is { Type: not BodyType.Static };

    private static void Tell(Touch touch, Phase phase)
    {
        var collision = new Collision2D(touch.A, touch.BodyA, touch.B, touch.BodyB, touch.RelativeVelocity, touch.Points);
        TellSide(collision, touch.IsTrigger, phase);
        TellSide(collision.Mirrored(), touch.IsTrigger, phase);
    }

    private static void TellSide(in Collision2D collision, bool isTrigger, Phase phase)
    {
        TellObject(collision.Collider.SceneObject, collision, isTrigger, phase);
        // The body's object hears of it as well when the collider sits on a child, but never twice
        // when both share one object.
        if (collision.Body is { } body && body.SceneObject != collision.Collider.SceneObject)
            TellObject(body.SceneObject, collision, isTrigger, phase);
    }

    private static void TellObject(SceneObject receiver, in Collision2D collision, bool isTrigger, Phase phase)
    {
        // The count and the active state are read again each turn, since a listener can change
        // both.
        for (var i = 0; i < receiver.Components.Count && receiver.IsActive; i++)
        {
            if (isTrigger && receiver.Components[i] is ITriggerListener trigger)
                Runtime.Guard((trigger, collision.OtherCollider, phase), static s => Call(s.trigger, s.OtherCollider, s.phase));
            else if (!isTrigger && receiver.Components[i] is ICollisionListener solid)
                Runtime.Guard((solid, collision, phase), static s => Call(s.solid, s.collision, s.phase));
        }
    }

    private static void Call(ITriggerListener listener, Collider2D other, Phase phase)
    {
        if (phase == Phase.Begin)
            listener.OnTriggerEnter(other);
        else if (phase == Phase.Stay)
            listener.OnTriggerStay(other);
        else
            listener.OnTriggerExit(other);
    }

    private static void Call(ICollisionListener listener, Collision2D collision, Phase phase)
    {
        if (phase == Phase.Begin)
            listener.OnCollisionBegin(collision);
        else if (phase == Phase.Stay)
            listener.OnCollisionStay(collision);
        else
            listener.OnCollisionEnd(collision);
    }

    /// <summary>The solver's point lies between two skins; on a round shape the true surface is known.</summary>
    private static Vector2 OnSurface(Contact contact, Vector2 point, Vector2 normalAtB)
    {
        // The second fixture is preferred when round, and its outward direction is against the
        // normal. If neither is round, the solver's point stands. Capsule caps are circles here,
        // so they count as round.
        var (fixture, outwards) =
            contact.FixtureB.Shape is CircleShape ? (contact.FixtureB, -normalAtB) : (contact.FixtureA, normalAtB);
        return fixture.Shape is CircleShape circle
            ? fixture.Body.GetWorldPoint(circle.Position).ToUnits() + outwards * circle.Radius * Metres.Units
            : point;
    }

    private void RecordSolved(Contact contact, ContactVelocityConstraint solved) => Record(contact, solved);

    /// <summary>
    /// A collider pair can have several solver contacts, one for each pair of fixtures; their
    /// points gather in the same touch.
    /// </summary>
    private void Record(Contact contact, ContactVelocityConstraint? solved)
    {
        var first = (Collider2D)contact.FixtureA.Tag;
        var touch = See(first, (Collider2D)contact.FixtureB.Tag, isTrigger: false);
        contact.GetWorldManifold(out var solverNormal, out var points);
        var normalAtB = new Vector2(solverNormal.X, solverNormal.Y);
        for (var i = 0; i < contact.Manifold.PointCount; i++)
        {
            // A contact that was not solved in this step reports zero impulse.
            var impulse = solved is not null && i < solved.pointCount ? solved.points[i].normalImpulse * Metres.Units : 0;
            var point = OnSurface(contact, points[i].ToUnits(), normalAtB);
            // The touch may have been stored with the colliders the other way round, so the normal
            // is turned to point at its A.
            touch.Points.Add(new ContactPoint2D(point, touch.A == first ? -normalAtB : normalAtB, impulse));
        }

        if (touch.Points.Count > 0)
        {
            // Velocities from before the step are used because the solver has already altered the
            // current ones. A side without a body counts as still.
            var at = touch.Points[0].Point;
            touch.RelativeVelocity =
                (touch.BodyA?.VelocityBeforeStepAt(at) ?? default) - (touch.BodyB?.VelocityBeforeStepAt(at) ?? default);
        }
    }

    /// <summary>The solver skips bodies at rest, but they still touch.</summary>
    private void KeepSleepingContacts()
    {
        // The list is a ring whose head is only a marker, so the walk starts after it and stops on
        // returning to it.
        var head = world.Solver.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            var (a, b) = ((Collider2D)contact.FixtureA.Tag, (Collider2D)contact.FixtureB.Tag);
            // Only a touch already known and not yet seen is renewed; this never begins one.
            if (contact.IsTouching && Find(a, b, isTrigger: false) is { IsSeen: false })
                Record(contact, solved: null);
        }
    }

    private void FindOverlaps()
    {
        var colliders = world.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || !TakesPart(trigger))
                continue;

            var met = Layers.MetBy(trigger.SceneObject.Layer);
            for (var k = 0; k < colliders.Count; k++)
            {
                var other = colliders[k];
                // Two triggers are compared once: those at 2 and 5 meet at i = 2, k = 5 and are
                // skipped at i = 5, k = 2. This also keeps a trigger from meeting itself.
                if (!met.Contains(other.SceneObject.Layer) || (other.IsTrigger && k <= i) || !TakesPart(other))
                    continue;

                // Colliders of one body never meet, nor do two pieces of scenery, whose bodies are
                // both null.
                var canMeet = other.Fixtures.Body != trigger.Fixtures.Body && (CanMove(trigger) || CanMove(other));
                if (canMeet && trigger.Outline.Overlaps(other.Outline))
                    See(trigger, other, isTrigger: true);
            }
        }
    }

    /// <summary>
    /// The solver may name the pair in either order, so both are tried.
    /// </summary>
    private Touch? Find(Collider2D a, Collider2D b, bool isTrigger) =>
        byColliders.GetValueOrDefault((a, b, isTrigger)) ?? byColliders.GetValueOrDefault((b, a, isTrigger));

    /// <summary>
    /// Returns the pair's touch, begun anew if there is none. A known touch keeps its first order
    /// of A and B, which its key relies on, while the bodies are renewed at each sighting.
    /// </summary>
    private Touch See(Collider2D a, Collider2D b, bool isTrigger)
    {
        if (Find(a, b, isTrigger) is not { } touch)
        {
            touch = spare.TryPop(out var reused) ? reused : new Touch { A = a, B = b };
            (touch.A, touch.B, touch.IsTrigger, touch.HasBegun) = (a, b, isTrigger, false);
            touches.Add(touch);
            byColliders.Add((a, b, isTrigger), touch);
        }

        (touch.BodyA, touch.BodyB, touch.IsSeen) = (touch.A.Fixtures.Body, touch.B.Fixtures.Body, true);
        return touch;
    }

    private sealed class Touch
    {
        public required Collider2D A;
        public required Collider2D B;
        /// <summary>
        /// As of the last sighting, so an end still names the bodies that touched.
        /// </summary>
        public Body2D? BodyA;
        public Body2D? BodyB;
        public bool IsTrigger;
        public bool HasBegun;
        public bool IsSeen;
        public Vector2 RelativeVelocity;
        public ContactPoints Points;
    }
}
