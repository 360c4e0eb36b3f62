/*
 * Drives a hero, or a bare path or area, through small scenes written as text, and checks how he
 * walks, jumps, climbs and lands. Most tests build a stage, act on the hero's waypoints or motor,
 * and run the game until a condition holds before they assert. What happens on the way is gathered
 * by handlers or by a recorder added to the bodies, so these must be in place before the frames
 * that matter.
 */
using static Quillvane.Game.Tests.HeroStage;

namespace Quillvane.Game.Tests;

/// <summary>Paths and the motor, shown on a hero who starts on his feet.</summary>
public sealed class WalkingTests
{
    private const string StandingHero = "hero: { use: characters/hero, at: [-30, -65] }";

    [Fact]
    public void APatrolTurnsBackForEverAndAStoppedOneWaits() => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(
            Floor,
            "hero: { use: characters/hero, at: [-30, -65], route: [[-10, -65], [30, -65]],",
            "  WaypointsMovement: { isPatrol: true } }");
        var reached = new List<float>();
        stage.Hero.Waypoints?.OnWaypointReached += waypoint => reached.Add(waypoint.Position.X);

        stage.Game.WaitUntil(() => reached.Count == 6);
        // The turning point is reported twice, as the end of one leg and the start of the next:
        // out by -10 and 30, back by 30 and -10, then out again.
        Assert.Equal([-10, 30, 30, -10, -10, 30], reached);

        stage.Hero.StopMovement();
        float x = stage.Hero.Position.X;
        stage.Game.Wait(1);
        Assert.Equal(x, stage.Hero.Position.X, 0.01);

        stage.Hero.ResumeMovement();
        // Two more points after the six show that the walk goes on from where it stopped; a patrol
        // never at its end gives no result.
        stage.Game.WaitUntil(() => reached.Count == 8);
        Assert.Empty(stage.Results);

        var path = stage.Hero.Get<WaypointsMovement>();
        // With its character detached, the path must still take both calls and end up stopped.
        path.DetachCharacter();
        path.Resume();
        path.Stop();
        Assert.True(path.IsStopped);
    });

    [Fact]
    public void ADetourIsTakenUpOnTheWayAndItsTeleportLeadsToTheExit() => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(
            Floor,
            "ledge: { use: scenery/ground, left: 10, top: 0, bottom: -10 }",
            "exit: { use: doors/city, at: [20, 0] }",
            "out: { at: [50, 5], SimpleWaypoint: {} }",
            "in: { at: [0, -65], TeleportWaypoint: { targetWaypoint: out, lookSide: Left } }",
            "hero: { use: characters/hero, at: [-30, -65], route: [[60, -65]], detours: [[in, out, exit]] }");
        int changes = 0;
        stage.Hero.Waypoints?.OnWayChanged += () => changes++;

        var shown = stage.PlayOut();

        Assert.Equal(["win"], stage.Results);
        // The way in lies at x 0, between his start at -30 and the route's end at 60, so he
        // changes over once in passing.
        Assert.Equal(1, changes);
        // He comes out at x 50 with the exit at 20, and the teleport already faces him left, so no
        // turn is played.
        Assert.DoesNotContain("turn", shown);
    });

    [Fact]
    public void PointsAddedInCodeMakeAWayAndClearingDiscardsThem() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var path = new SceneObject().Add<WaypointsMovement>();

        SimpleWaypoint[] points = [path.AddSimplePoint(), path.AddTeleportPoint(), path.AddDefeatPoint(), path.AddExitPoint()];

        // Names count from zero across all kinds of point, so the fourth ends in 3.
        Assert.Equal("ExitWaypoint_3", points[3].SceneObject.Name);
        Assert.True(path.SetTargetWaypoint(points[1]) && points[1].IsTarget);
        // A point that belongs to no path here is refused with false rather than taken as the
        // target.
        Assert.False(path.SetTargetWaypoint(new SceneObject().Add<SimpleWaypoint>()));
        path.ClearPoints();
        Assert.Equal(0, path.Transform.ChildCount);
    });

    [Fact]
    public void AJumpReachesItsHeightAndALadderIsClimbedToItsTop() => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(
            Floor, StandingHero, "ladder: { at: [-28, -65], layer: Ladder, BoxCollider2D: { size: [6, 60], offset: [0, 30] } }");
        var (motor, tuning) = (stage.Hero.CharacterMotor, stage.Hero.CharacterInfo.PhysicsParameters);
        // With the path stopped, only the calls to the motor below move him.
        stage.Hero.Waypoints?.Stop();
        stage.Game.WaitUntil(() => stage.Hero.IsSubscribedOnMoveEvents);

        motor.Jump();
        stage.Game.WaitUntil(() => motor.IsFalling);
        // He starts at -65, so adding 65 gives his rise; it is read as the fall begins, just past
        // the top, hence the tolerance.
        Assert.Equal(tuning.MaxJumpHeight / tuning.GravityScale, stage.Hero.Position.Y + 65, 1.5);

        stage.Game.WaitUntil(() => stage.Hero.IsSubscribedOnMoveEvents);
        motor.Move(Vector2.UnitY);
        // He is not on the ladder before he mounts it, so waiting only for him to be off it would
        // end at once.
        stage.Game.WaitUntil(() => stage.Animation == "ladder");
        stage.Game.WaitUntil(() => !motor.IsOnLadder);
        Assert.Equal(-28, stage.Hero.Position.X, 0.01);
        // The box is 60 high and centred 30 above -65, so its top is at -5, and he may end 2
        // either side of it.
        Assert.InRange(stage.Hero.Position.Y, -7, -3);
    });

    [Fact]
    public void StandingOnACrateIsOneCollisionForEachSide() => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(
            Floor, "hero: { use: characters/hero, at: [0, -30] }", "crate: { use: props/crate, at: [0, -57], strength: 99999 }");
        var crate = stage.Level.Transform.FindChild("crate")?.Get<BaseLevelObject>() ?? throw new InvalidOperationException();
        var (ours, theirs) = (stage.Hero.AddBehaviour<Recorder>(), crate.AddBehaviour<Recorder>());

        stage.Game.Wait(2);

        // Single fails on a second record as well as on none, so resting on the crate for the two
        // seconds must not report again.
        var landing = Assert.Single(ours.Heard, each => each.ThisCollider == stage.Hero.Collider);
        var mirror = Assert.Single(theirs.Heard, each => each.OtherCollider == stage.Hero.Collider);
        Assert.True(landing.RelativeVelocity.Y < -50);
        Assert.Equal(-landing.RelativeVelocity, mirror.RelativeVelocity);
        Assert.Equal(-landing.Contacts[0].Normal, mirror.Contacts[0].Normal);
        // The impulse expected is the mean of the crate's mass and 80, times the landing speed: a
        // crate of 20 would give 50 times the speed.
        float mass = (crate.Get<Body2D>().Mass + 80) / 2;
        Assert.Equal(mass * landing.RelativeVelocity.Length(), mirror.Contacts[0].NormalImpulse, 1.0);
        Assert.False(stage.Hero.IsDead);
    });

    [Fact]
    public void AHitAreaMirrorsAboutItsOwnerAndIgnoresWhatOnlyTouchesIt() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var area = Template.Parse("""
            HitTargetArea: { leftDownPoint: low, rightUpPoint: high }
            objects: { low: { at: [2, 0] }, high: { at: [6, 4] } }
            """).Instantiate().Get<HitTargetArea>();

        // The area runs from 2 to 6 across and 0 to 4 up; bounds that lie exactly on its edges are
        // inside.
        Assert.True(area.IsBoundsInsideHitArea(new Vector2(2, 4), new Vector2(6, 2)));
        // Reaching 7 passes the right edge at 6, and overlapping the rest is not enough.
        Assert.False(area.IsBoundsInsideHitArea(new Vector2(2, 4), new Vector2(7, 2)));
        // Facing left from zero, the area covers -6 to -2, so a point at 3, inside it unmirrored,
        // is out.
        Assert.False(area.IsPointInsideArea(Vector2.Zero, Vector2.Zero, CharacterLookSide.Left, new Vector2(3, 1)));
        Assert.True(area.IsPointInsideArea(Vector2.Zero, new Vector2(-1, 0), CharacterLookSide.Left, new Vector2(-7, 4)));
    });

    private sealed class Recorder : ObjectBehaviour<BaseLevelObject>, IPhysicalBodyCollisionEnter
    {
        public List<CollisionInfo2D> Heard { get; } = [];

        public void ProcessCollisionEnter2D(CollisionInfo2D collision) => Heard.Add(collision);
    }
}
