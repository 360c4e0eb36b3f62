/*
 * Tests the Animator on a small gun that is described in YAML: how states change, how tracks move
 * the barrel, when events and state hooks run, and how wrong names are reported. The constructor
 * builds the gun on a headless host, and the tests then set parameters and let time run. The
 * evidence gathers in AnimatedGun: events raise Shots, and StateDiary writes entries and exits to
 * its Diary.
 */
namespace Quillvane.Engine.Tests;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Tracks work relative to the barrel's rest pose: x is added to 10 and scale multiplies 2. The
    /// state "hit" has its own condition, so no other state lists an exit to it, and "fire" has no
    /// diary, so it leaves no lines there.
    /// </summary>
    private const string Gun = """
        AnimatedGun: {}
        Animator:
          states:
            idle: { exits: [{ to: fire, when: shooting }], behaviours: [!StateDiary {}] }
            fire:
              duration: 1
              loop: true
              ease: Linear
              tracks: { barrel.x: [0, -4] }
              events: { 0.5: Shoot }
              exits: [{ to: idle, when: not shooting, exitTime: 1 }]
            hit: { when: hit, duration: 0.5, tracks: { barrel.scale: [2, 3] }, behaviours: [!StateDiary {}], next: idle }
        objects:
          barrel: { at: [10, 0], scale: 2 }
        """;

    private readonly HeadlessHost host = new();
    private readonly Animator animator;
    private readonly Transform barrel;

    public AnimatorTests()
    {
        // Instantiating needs a running engine, which is there because field initializers, and so
        // the host, run before the constructor body.
        animator = Template.Parse(Gun).Instantiate().Get<Animator>();
        barrel = animator.Transform.Children[0];
    }

    private AnimatedGun Owner => animator.Get<AnimatedGun>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ALoopRaisesItsEventsWithoutAllocatingAndFinishesItsTurnBeforeLeaving()
    {
        animator.SetBool("shooting", true);
        host.RunSeconds(1.25f);
        // A quarter into the second round, the linear track stands at -1, and 10 - 1 = 9.
        Assert.Equal(9, barrel.LocalPosition.X, 2);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        host.RunSeconds(1);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());

        // This comes at 2.25 seconds, but exitTime 1 holds the state until its round ends at 3.
        // The event at 2.5 still fires, after those at 0.5 and 1.5, which makes three shots.
        animator.SetBool("shooting", false);
        host.RunSeconds(3);
        Assert.Equal((3, "idle"), (Owner.Shots, animator.CurrentState.Name));
        Assert.Equal(10, barrel.LocalPosition.X, 3);
    }

    [Fact]
    public void ATriggerWaitsWhileDisabledAndHooksRunExitFirst()
    {
        animator.Enabled = false;
        animator.SetTrigger("hit");
        host.RunSeconds(1);
        animator.Enabled = true;
        host.RunSeconds(2);
        Assert.Equal(["enter idle", "exit idle", "enter hit", "exit hit", "enter idle"], Owner.Diary);
    }

    [Fact]
    public void RebindingRestoresThePoseAndReportsNoExit()
    {
        animator.SetTrigger("hit");
        host.RunSeconds(0.25f);
        // Halfway from 2 to 3 the track is at 2.5, times the rest scale of 2.
        Assert.Equal(5, barrel.LocalScale.X, 2);
        animator.Rebind();
        animator.Update(0);
        Assert.Equal(2, barrel.LocalScale.X);
        Assert.DoesNotContain("exit hit", Owner.Diary);
    }

    [Theory]
    [InlineData("tracks: { nobody.x: 1 }", "nobody")]
    [InlineData("tracks: { Transform.colour: 1 }", "colour")]
    [InlineData("tracks: { x: { 0.5 Wobbly: 1 } }", "Wobbly")]
    [InlineData("events: { 0: Explode }", "Explode")]
    [InlineData("next: nowhere", "nowhere")]
    public void AWrongNameIsAContentError(string state, string culprit)
    {
        var template = Template.Parse($"Animator: {{ states: {{ idle: {{ {state} }} }} }}");
        // Parsing succeeds outside the assertion: names are resolved when the template is
        // instantiated, and the message must quote the wrong one.
        Assert.Contains(culprit, Assert.Throws<ContentException>(() => template.Instantiate()).Message);
    }
}

public sealed class AnimatedGun : Component
{
    public List<string> Diary { get; } = [];

    public int Shots { get; private set; }

    /// <summary>
    /// Called by name from the "events" entry in the YAML, so a rename must be made there too.
    /// </summary>
    public void Shoot() => Shots++;
}

public sealed class StateDiary : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) =>
        animator.Get<AnimatedGun>().Diary.Add($"enter {state.Name}");

    public override void OnStateExit(Animator animator, AnimatorStateInfo state) =>
        animator.Get<AnimatedGun>().Diary.Add($"exit {state.Name}");
}
