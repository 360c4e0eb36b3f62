namespace Quillvane.Levels;

/// <summary>
/// A sign on a walker's round that lights while he is on the stretch where a cut of a rope is sure to work, and stands
/// pale while he is elsewhere, so that the spot shows before the first cut and a good moment as it comes. It goes once
/// the rope no longer holds or the walker is dead. On a round that sweeps the stretch both ways, such as a saw's on a
/// mover, it may light only on the way toward <c>to</c> and a short while after he stops there. A second walker, such as a
/// balloon that carries the load over the spot, may have to be on a stretch of his own as well, by the same rule. With
/// <c>early</c> it lights too once he has stood a while at <c>from</c>, for a load that takes time to get there; an
/// <c>upright</c> stretch runs up and down, as a lift's does; and <c>below</c> holds it pale while he is higher than
/// that, for a round that comes back over the stretch on a floor above. With <c>clear</c> it stays pale until that load
/// has dropped below <c>clearBelow</c>, or is gone, for one that stands in the way until it falls clear.
/// </summary>
public sealed class MomentMark : Component
{
    private const string Lit = "lit";

    [Authored] private SpriteRenderer sign;

    /// <summary>Hears <c>lit</c> while the sign stands lit, to swell it and send out its ring.</summary>
    [Authored] private Animator? animator;

    /// <summary>The one whose place makes the moment.</summary>
    [Authored] private Transform walker;

    [Authored] private BaseRope rope;

    /// <summary>What the player does at the moment: cuts the rope, or pops the balloon that holds it.</summary>
    [Authored] private MomentKind kind;

    /// <summary>The stretch of his round, across, or up and down where <see cref="upright"/>, in the level's space.</summary>
    [Authored] private float from;

    [Authored] private float to;

    /// <summary>
    /// The highest he may be and still be on the stretch, in the level's space, where his round comes back over it on a
    /// floor above.
    /// </summary>
    [Authored] private float? below;

    /// <summary>His round runs up and down, as a lift's does.</summary>
    [Authored] private bool upright;

    /// <summary>The sign's opacity while he is off the stretch.</summary>
    [Authored] private float pale = 0.35f;

    /// <summary>With it, the sign lights on the stretch only while he comes toward <c>to</c>, or stands still for no longer
    /// than <see cref="stand"/>, so that it goes pale a little before he sets off back, while a cut made then still works.</summary>
    [Authored] private bool coming;

    [Authored] private float stand = 0.4f;

    /// <summary>With <see cref="coming"/>, the sign lights too once he has stood this long at <c>from</c>, for a load that
    /// takes a while to reach the stretch, so that a cut made before he sets off toward <c>to</c> still finds him there.
    /// None unless given.</summary>
    [Authored] private float early = -1;

    /// <summary>Another whose place makes the moment too, on his stretch from <c>alongsideFrom</c> to
    /// <c>alongsideTo</c>, with his own <c>alongsideStand</c>.</summary>
    [Authored] private Transform? alongside;

    [Authored] private float alongsideFrom;

    [Authored] private float alongsideTo;

    [Authored] private float alongsideStand = 0.4f;

    /// <summary>A load that must have fallen out of the way first: below <see cref="clearBelow"/>, in the level's space,
    /// or gone.</summary>
    [Authored] private Transform? clear;

    [Authored] private float clearBelow;

    private ICharacter? character;
    private Level? level;
    private Color lit;
    private Round? round;
    private Round? alongsideRound;

    /// <summary>
    /// Game time counted in physics steps, the time the walker and the load move in: a slow machine's frame clock runs
    /// ahead of it, and a stand measured there would light before the load can get there.
    /// </summary>
    private float stepped;

    /// <summary>The sign that lights, drawn as the moment's own mark rather than any button's.</summary>
    public SpriteRenderer Sign => sign;

    public BaseRope Rope => rope;

    public MomentKind Kind => kind;

    /// <summary>Whether the sign stands lit: he is on the stretch, the rope is still whole, and the load to clear, if any,
    /// has fallen out of the way.</summary>
    public bool IsLit => sign.Enabled && sign.Color.A >= lit.A;

    protected override void OnFirstFrame()
    {
        lit = sign.Color;
        character = walker.SceneObject.Find<ICharacter>();
        level = FindInParents<Level>();
        round = new Round(walker, from, to, stand, early, upright, below);
        if (alongside is not null)
            alongsideRound = new Round(alongside, alongsideFrom, alongsideTo, alongsideStand, -1, false, null);

        Show();
    }

    /// <summary>Follows them through each step of a long frame too, so that a stop is timed from the step it came in.</summary>
    protected override void OnStep()
    {
        if (sign.Enabled)
        {
            var origin = level?.Transform.Position ?? Vector2.Zero;
            round!.Follow(origin, stepped);
            alongsideRound?.Follow(origin, stepped);
        }

        stepped += Time.Delta;
    }

    protected override void OnFrame() => Show();

    private void Show()
    {
        if (!sign.Enabled)
            return;

        if (!rope.Holds || character is { IsDead: true })
        {
            sign.Enabled = false;
            animator?.SetBool(Lit, false);
            return;
        }

        var origin = level?.Transform.Position ?? Vector2.Zero;
        // Both are followed every frame, so that each knows which way he went last.
        round!.Follow(origin, stepped);
        alongsideRound?.Follow(origin, stepped);
        var on = round.IsOn(coming, stepped) && (alongsideRound?.IsOn(coming, stepped) ?? true)
            && IsClear(origin);
        sign.Color = on ? lit : lit with { A = lit.A * pale };
        animator?.SetBool(Lit, on);
    }

    private bool IsClear(Vector2 origin) =>
        clear is null || !clear.SceneObject.IsAlive() || clear.Position.Y - origin.Y < clearBelow;

    /// <summary>One walker's stretch, and which way he went last.</summary>
    private sealed class Round(Transform walker, float from, float to, float stand, float early, bool upright, float? below)
    {
        private float? last;
        private float across;
        private float height;
        private float heading;
        private float stillSince;
        private bool cameLast = true;

        /// <summary>Notes where he is now, and which way he went since last seen.</summary>
        public void Follow(Vector2 origin, float now)
        {
            (across, height) = (upright ? walker.Position.Y - origin.Y : walker.Position.X - origin.X, walker.Position.Y - origin.Y);
            heading = (across - (last ?? across)) * MathF.Sign(to - from);
            if (heading != 0 || last is null)
                (stillSince, cameLast) = (now, last is null || heading > 0);

            last = across;
        }

        public bool IsOn(bool coming, float now)
        {
            var on = across >= Math.Min(from, to) && across <= Math.Max(from, to)
                && (below is null || height <= below);
            if (!coming)
                return on;

            // Gone back to from and standing there, he sets off toward to again after his wait.
            var waitsAtFrom = !cameLast && heading == 0 && MathF.Abs(across - from) < MathF.Abs(across - to);
            return on && (cameLast
                ? heading > 0 || now - stillSince <= stand
                : early >= 0 && waitsAtFrom && now - stillSince >= early);
        }
    }
}

public enum MomentKind
{
    Cut,
    Pop,
}
