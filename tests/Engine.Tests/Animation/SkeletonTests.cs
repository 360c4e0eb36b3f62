/*
 * Tests skeletal animation: tracks and their events, blending, reaches, bone followers, rig
 * errors, the ragdoll and the rigs that ship as content. Most tests call Figure, which writes the
 * small Rig to the host's content and builds a figure from it, and then advance time by calling
 * Update with seconds. Listen subscribes to a track entry and collects what it raises in the
 * shared list heard, so order can be compared. The ragdoll and allocation tests use the humanoid
 * rig instead.
 */
namespace Quillvane.Engine.Tests;

public sealed class SkeletonTests : IDisposable
{
    /// <summary>
    /// "hop" lifts the root from 0 to 4 and back within one second, "lean" turns one bone and fades
    /// in over 0.5 seconds, and "step" switches the reach on, which is off by default. The blank
    /// line at the end matters: it leaves a line break after "step", so that a test can append
    /// another animation.
    /// </summary>
    private const string Rig = """
        !SkeletonData
        art: art/test-rig
        bones:
          root: {}
          upper: { parent: root, at: [0, 10] }
          lower: { parent: upper, at: [0, 5] }
          tip: { parent: lower, at: [0, 0] }
          goal: { parent: root }
        reaches:
          leg: { tip: tip, target: goal, mix: 0 }
        slots:
          face: { bone: root, show: calm }
        poses:
          up: root=0,4
        animations:
          hop: { 0: setup event:start, 0.5: up face:glad ease:Linear event:top, 1: setup ease:Linear }
          lean: { 0: upper=90, 1: upper=90, mix: 0.5 }
          step: { hold: "leg%1 goal=3,4,20" }

        """;

    private readonly HeadlessHost host = new();
    private readonly List<string> heard = [];

    /// <summary>
    /// The rig names this drawing, so it must exist before a rig is loaded. A symbol's id joins the
    /// slot and the picture, as in "face-glad".
    /// </summary>
    public SkeletonTests() => host.WriteContent("art/test-rig.svg", """
        <svg xmlns="http://www.w3.org/2000/svg" data-box="-9 -9 18 18">
          <symbol id="face-calm"><circle r="5"/></symbol><symbol id="face-glad"><circle r="6"/></symbol>
        </svg>
        """);

    public void Dispose() => host.Dispose();

    [Fact]
    public void ALoopFiresItsEventsAndCompletesEveryRoundEvenInOneLongFrame()
    {
        var figure = Figure();
        Listen(figure.AnimationState.SetAnimation(0, "hop", loop: true));

        figure.Update(2.25f);

        // One long step must catch up on all it passes: events at 0, 0.5, 1, 1.5 and 2, and a
        // completed round at 1 and at 2. It ends a quarter into the third round, where the root is
        // halfway up to 4 and the face has not yet changed.
        Assert.Equal(["start", "top", "completed", "start", "top", "completed", "start"], heard);
        Assert.Equal(2, figure.Skeleton.GetBone("root").WorldY, 0.001);
        Assert.Equal("calm", figure.Skeleton.FindSlot("face")?.AttachmentName);
    }

    [Fact]
    public void ReplacingInterruptsAfterTheSwapAndClearingDoesNotInterrupt()
    {
        var state = Figure().AnimationState;
        var first = Listen(state.SetAnimation(0, "hop", loop: false));
        // Starts another animation from inside the event. "step" survives only because "lean" is
        // already in place when the event is raised; raised before the swap, "lean" would
        // overwrite it.
        first.Interrupted += _ => Listen(state.SetAnimation(0, "step", loop: false));

        state.SetAnimation(0, "lean", loop: false);
        Assert.Equal("step", state.GetCurrent(0)?.Animation.Name);

        state.ClearTracks();
        // The first two lines come from "hop", which was replaced, and the last from "step", which
        // was cleared. "lean" has no listener.
        Assert.Equal(["interrupted", "ended", "ended"], heard);
    }

    [Fact]
    public void AQueuedAnimationWaitsForTheEndOfTheRound()
    {
        var figure = Figure();
        var state = figure.AnimationState;
        state.SetAnimation(0, "hop", loop: true);
        figure.Update(1.5f);
        state.AddAnimation(0, "lean", loop: true);

        // The round under way ends at 2 seconds, so "hop" still plays at 1.9 and "lean" has taken
        // over by 2.1.
        figure.Update(0.4f);
        Assert.Equal("hop", state.GetCurrent(0)?.Animation.Name);
        figure.Update(0.2f);
        Assert.Equal("lean", state.GetCurrent(0)?.Animation.Name);
    }

    [Fact]
    public void AHigherTrackFadesInAndOutOverALowerOne()
    {
        var figure = Figure();
        var (root, upper) = (figure.Skeleton.GetBone("root"), figure.Skeleton.GetBone("upper"));
        figure.AnimationState.SetAnimation(0, "hop", loop: true);
        figure.AnimationState.SetAnimation(1, "lean", loop: true);

        figure.Update(0.25f);
        // Half of the 0.5 second fade has passed. The range is wide, so the test does not depend
        // on the exact curve of the blend.
        Assert.InRange(upper.Rotation, 20, 80);
        figure.Update(0.25f);
        // "lean" does not key the root, so the lower track still moves it, to 4 at half a second.
        Assert.Equal((90, 4), (upper.Rotation, root.WorldY));

        figure.AnimationState.SetEmptyAnimation(1, mixDuration: 0.5f);
        figure.Update(0.25f);
        Assert.InRange(upper.Rotation, 10, 70);
        // 0.55 seconds in total is past the fade, so the track is empty and the bone is back at
        // its setup angle.
        figure.Update(0.3f);
        Assert.Equal(0, upper.Rotation);
        Assert.Null(figure.AnimationState.GetCurrent(1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void AReachPutsTheTipAndItsFollowerOnTheTargetWhicheverWayTheFigureFaces(float facing)
    {
        var figure = Figure();
        figure.Transform.Position = new Vector2(100, 0);
        figure.Skeleton.ScaleX = facing;
        figure.AnimationState.SetAnimation(0, "step", loop: false);
        var follower = new SceneObject().Add<BoneFollower>();
        follower.Bind(figure, "tip");

        host.RunFrames();

        // Facing mirrors the goal around the figure at 100, so the tip belongs at 103 or at 97.
        // The follower's direction of 20 degrees is mirrored in x in the same way.
        Assert.Equal(0, Vector2.Distance(new Vector2(100 + (3 * facing), 4), follower.Transform.Position), 0.01);
        Assert.Equal(0, Vector2.Distance(Maths.Direction(20) * new Vector2(facing, 1), follower.Transform.Right), 0.01);
    }

    [Theory]
    [InlineData("knee=3", "no bone 'knee'")]
    [InlineData("face:sad", "no picture 'sad'")]
    [InlineData("down", "no pose 'down'")]
    [InlineData("root=x", "not a number")]
    public void AWrongWordIsReportedWithItsLine(string word, string message)
    {
        host.WriteContent("rigs/test.yaml", $"{Rig}  wrong:\n    0: {word}");

        var error = Assert.Throws<ContentException>(() => Content.Load<SkeletonData>("rigs/test"));

        Assert.Contains("rigs/test.yaml:20", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void ARagdollStartsInTheShownPoseThenLandsAndRestsInOnePiece()
    {
        // The box is 10 high and centred at -5, so the ground's surface lies at height 0.
        Template.Parse("{ layer: Ground, BoxCollider2D: { size: [200, 10], offset: [0, -5] } }").Instantiate();
        var ragdoll = Template.Parse("""
            layer: Corpse
            SkeletalAnimation: { data: rigs/humanoid, animation: run }
            SkeletonRagdoll: { startingBoneName: hip, rotationLimit: 60 }
            """).Instantiate(new Vector2(0, 40)).Get<SkeletonRagdoll>();
        var figure = ragdoll.Get<SkeletalAnimation>();
        var forearm = figure.Skeleton.GetBone("elbow-f");
        figure.Skeleton.ScaleX = -1;
        host.RunFrames();
        var before = forearm.World.Translation;

        ragdoll.Apply();
        ragdoll.Bodies.ToList().ForEach(body => (body.LinearDrag, body.AngularDrag) = (0.85f, 3));
        // A step of no time takes the bones from the bodies before physics has moved them, so a
        // jump at the switch to ragdoll would show here.
        figure.Update(0);
        Assert.Equal(0, Vector2.Distance(before, forearm.World.Translation), 0.01);

        host.RunSeconds(6);
        Assert.Equal(11, ragdoll.Bodies.Count);
        Assert.All(ragdoll.Bodies, body => Assert.InRange(body.Position.Y, 0, 12));
        Assert.All(ragdoll.Bodies, body => Assert.InRange(body.Velocity.Length(), 0, 1));
        Assert.All(
            ragdoll.FindAllInChildren<HingeJoint2D>(),
            hinge => Assert.InRange(Vector2.Distance(hinge.WorldAnchor, hinge.WorldConnectedAnchor), 0, 0.3));
        // WorldY is measured from the figure, which stands at 40, so this is the same height of 0
        // to 12 that the bodies must have. It proves that the bones follow the bodies down.
        Assert.InRange(forearm.WorldY, -40, -28);
    }

    [Fact]
    public void APlayingSkeletonAllocatesNothing()
    {
        var figure = Template.Parse("SkeletalAnimation: { data: rigs/humanoid, animation: run }")
            .Instantiate().Get<SkeletalAnimation>();
        // Lets first-time allocations happen before counting starts. The loop then calls Update
        // directly, so the count covers the skeleton and not the rest of a frame.
        host.RunSeconds(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
        {
            figure.Update(Time.FrameLength);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void EveryPictureOfEverySkinOfEveryRigCanBeBuilt()
    {
        var rigs = Content.List("rigs")
            .Where(path => !Content.ReadText($"{path}.yaml").Contains("abstract: true", StringComparison.Ordinal))
            .Select(Content.Load<SettingsAsset>)
            .OfType<SkeletonData>()
            .ToList();
        // Without this, an empty list would let the loops below pass without checking anything.
        Assert.NotEmpty(rigs);
        foreach (var rig in rigs)
        {
            var skeleton = new Skeleton(rig);
            var state = new AnimationState(rig);
            foreach (var clip in rig.Clips)
            {
                state.SetAnimation(0, clip.Name, loop: false).TrackTime = clip.Duration / 2;
                state.Apply(skeleton);
                foreach (var skin in rig.Skins)
                {
                    skeleton.Skin = skin;
                    // An attachment is resolved when it is read, and Select is lazy, so ToList is
                    // what makes the pictures get built. They are those shown halfway through the
                    // clip.
                    Assert.Null(Record.Exception(() => skeleton.Slots.Select(slot => slot.Attachment).ToList()));
                }
            }
        }
    }

    private SkeletalAnimation Figure()
    {
        host.WriteContent("rigs/test.yaml", Rig);
        return Template.Parse("SkeletalAnimation: { data: rigs/test }").Instantiate().Get<SkeletalAnimation>();
    }

    /// <summary>
    /// Returns the entry it was given, so a call can wrap SetAnimation and still use its result.
    /// </summary>
    private TrackEntry Listen(TrackEntry entry)
    {
        entry.EventFired += (_, keyed) => heard.Add(keyed.Name);
        entry.Completed += _ => heard.Add("completed");
        entry.Interrupted += _ => heard.Add("interrupted");
        entry.Ended += _ => heard.Add("ended");
        return entry;
    }
}
