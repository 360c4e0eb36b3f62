namespace Quillvane.Levels;

/// <summary>
/// A sign on a walker's round that lights while he is on the stretch where a cut of a rope is sure to work, and stands
/// pale while he is elsewhere, held back behind a waiting sign that says "not yet", so that the spot shows before the
/// first cut and a good moment as it comes. It goes once the rope no longer holds or the walker is dead, or once a rope
/// that its cut must come before has been cut. On a round that sweeps the stretch both ways, such as a saw's on a
/// mover, it may light only on the way toward <c>to</c> and a short while after he stops there. A second walker, such
/// as a balloon that carries the load over the spot, may have to be on a stretch of his own as well, by his own rule.
/// Each may have a twin that goes round with him, such as the far end of a turning beam: it is enough that either is
/// on. With <c>early</c> it lights too once he has stood a while at <c>from</c>, for a load that takes time to get
/// there; an <c>upright</c> stretch runs up and down, as a lift's does; and <c>below</c> holds it pale while he is
/// higher than that, for a round that comes back over the stretch on a floor above. With <c>clear</c> it stays pale
/// until that load has dropped below <c>clearBelow</c>, or is gone, for one that stands in the way until it falls
/// clear. With <c>after</c> it is not drawn until another rope is cut. A cut's sign is tied to its rope: turned to point
/// at the place on it where it is to be cut, the rope's link nearest the sign away from its ends, with a dashed line
/// from the sign to that place and on across the rope, pale or gold with the sign, and the place drawn over the rope, so
/// that the sign reads as "cut this rope here" and not as a button to press.
/// </summary>
public sealed class MomentMark : Component
{
    private const string Lit = "lit";

    [Authored] private SpriteRenderer sign;

    /// <summary>Hears <c>lit</c> while the sign stands lit, to swell it and send out its ring.</summary>
    [Authored] private Animator? animator;

    /// <summary>The waiting sign over the tool, which stands upright whichever way the tool points; the animator shows it
    /// while pale and lets it give way as the sign lights.</summary>
    [Authored] private Transform? wait;

    /// <summary>The one whose place makes the moment.</summary>
    [Authored] private Transform walker;

    /// <summary>One that goes round with him, on the same stretch by the same rule, such as the far end of a turning beam:
    /// the moment comes while either is on it.</summary>
    [Authored] private Transform? twin;

    [Authored] private BaseRope rope;

    /// <summary>
    /// The cut this one follows, if any: while that rope still holds, the mark is not drawn at all, so that a second cut's
    /// mark does not wait beside the first as though its rope would go by itself.
    /// </summary>
    [Authored] private BaseRope? after;

    /// <summary>A rope that this cut must come before: once it is cut, no cut of this one can work, and the sign goes.</summary>
    [Authored] private BaseRope? before;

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
    [Authored] private float pale = 0.5f;

    /// <summary>With it, the sign lights on the stretch only while he comes toward <c>to</c>, or stands still for no longer
    /// than <see cref="stand"/>, so that it goes pale a little before he sets off back, while a cut made then still works.</summary>
    [Authored] private bool coming;

    [Authored] private float stand = 0.4f;

    /// <summary>With <see cref="coming"/>, the sign lights too once he has stood this long at <c>from</c>, for a load that
    /// takes a while to reach the stretch, so that a cut made before he sets off toward <c>to</c> still finds him there.
    /// None unless given.</summary>
    [Authored] private float early = -1;

    /// <summary>Another whose place makes the moment too, on his stretch from <c>alongsideFrom</c> to
    /// <c>alongsideTo</c>, with his own <c>alongsideStand</c>, and with his twin, if he has one.</summary>
    [Authored] private Transform? alongside;

    [Authored] private Transform? alongsideTwin;

    /// <summary>Whether he too is on his stretch only on his way toward its end: as <see cref="coming"/> unless given.</summary>
    [Authored] private bool? alongsideComing;

    [Authored] private float alongsideFrom;

    [Authored] private float alongsideTo;

    [Authored] private float alongsideStand = 0.4f;

    /// <summary>
    /// The walker's own way down were the rope cut now: with it, the moment is where that way lands him on the stretch
    /// with nothing meeting him on it, judged from how he and what crosses his fall move together, rather than from his
    /// place and theirs each on its own.
    /// </summary>
    [Authored] private FallCourse? fall;

    /// <summary>A load that must have fallen out of the way first: below <see cref="clearBelow"/>, in the level's space,
    /// or gone.</summary>
    [Authored] private Transform? clear;

    [Authored] private float clearBelow;

    /// <summary>The dashed line from the sign to the place on the rope where it is to be cut, and on across it.</summary>
    [Authored] private LineRenderer? tie;

    /// <summary>Stands on that place, turned along the rope, with what flashes there while the sign is lit.</summary>
    [Authored] private Transform? place;

    /// <summary>The band that flashes across the rope at the place: a cut's alone.</summary>
    [Authored] private SpriteRenderer? snip;

    /// <summary>The ring sent out while lit: from the place on a cut's rope, over it; a pop's goes out from under its sign.</summary>
    [Authored] private SpriteRenderer? ring;

    /// <summary>The dashes' colour while the sign is lit; while pale they are white, as pale as the sign.</summary>
    [Authored] private Color tieLit = Color.White;

    /// <summary>The share of the rope at either end that the place keeps off, so that it is a cut anyone can make.</summary>
    [Authored] private float clearOfEnds = 0.3f;

    /// <summary>How far the dashes start out from the sign's middle, at its own size, and run on past the rope.</summary>
    [Authored] private float tieFrom = 4.5f, tieBeyond = 3;

    private ICharacter? character;
    private Level? level;
    private Color lit;
    private bool isLit;
    private Round[] rounds = [];
    private Round[] alongsideRounds = [];

    /// <summary>The rope's links as it began, and which of them the sign points at.</summary>
    private List<RopeNodeObject> links = [];
    private int cutIndex;
    private Transform? cutAt;
    private bool placed;

    /// <summary>
    /// Game time counted in physics steps, the time the walker and the load move in: a slow machine's frame clock runs
    /// ahead of it, and a stand measured there would light before the load can get there.
    /// </summary>
    private float stepped;

    /// <summary>The sign that lights, drawn as the moment's own mark rather than any button's.</summary>
    public SpriteRenderer Sign => sign;

    public BaseRope Rope => rope;

    public MomentKind Kind => kind;

    /// <summary>The rope's link where it is to be cut, which the sign points at; none for a pop, or a rope without links.</summary>
    public Transform? CutAt
    {
        get
        {
            if (!placed)
                (cutAt, placed) = (kind == MomentKind.Cut ? PlaceOnRope() : null, true);

            return cutAt;
        }
    }

    /// <summary>Whether the sign stands lit: he is on the stretch, the rope is still whole, and the load to clear, if any,
    /// has fallen out of the way. Not before its first frame, when it has yet to see where he is.</summary>
    public bool IsLit => sign.Enabled && isLit;

    /// <summary>Whether the cut it follows is still to be made, and so it is not drawn.</summary>
    public bool IsAheadOfItsTurn => after is { Holds: true };

    protected override void OnFirstFrame()
    {
        lit = sign.Color;
        character = walker.SceneObject.Find<ICharacter>();
        level = FindInParents<Level>();
        rounds =
        [
            .. new[] { walker, twin }.OfType<Transform>()
                .Select(each => new Round(each, from, to, stand, early, upright, below)),
        ];
        alongsideRounds =
        [
            .. new[] { alongside, alongsideTwin }.OfType<Transform>()
                .Select(each => new Round(each, alongsideFrom, alongsideTo, alongsideStand, -1, false, null)),
        ];

        if (kind != MomentKind.Cut)
            Untie();

        Show();
    }

    /// <summary>Follows them through each step of a long frame too, so that a stop is timed from the step it came in.</summary>
    protected override void OnStep()
    {
        if (sign.Enabled)
            Follow();

        stepped += Time.Delta;
    }

    protected override void OnFrame() => Show();

    private void Show()
    {
        if (!sign.Enabled)
            return;

        if (!rope.Holds || before is { Holds: false } || character is { IsDead: true })
        {
            (sign.Enabled, isLit) = (false, false);
            animator?.SetBool(Lit, false);
            if (tie is not null)
                tie.Enabled = false;

            place?.SceneObject.SetActive(false);
            wait?.SceneObject.SetActive(false);
            return;
        }

        // All are followed every frame, so that each knows which way he went last.
        Follow();
        var origin = level?.Transform.Position ?? Vector2.Zero;
        var on = (fall is null ? IsAnyOn(rounds, coming) : LandsOnStretch(origin))
            && (alongsideRounds.Length == 0 || IsAnyOn(alongsideRounds, alongsideComing ?? coming))
            && IsClear(origin);
        var isAhead = IsAheadOfItsTurn;
        isLit = on && !isAhead;
        sign.Color = isLit ? lit : lit with { A = isAhead ? 0 : lit.A * pale };
        animator?.SetBool(Lit, isLit);
        Tie(isLit);
        if (wait is not null)
        {
            wait.SceneObject.SetActive(!isAhead);
            wait.Rotation = 0;
        }
    }

    /// <summary>
    /// The link nearest the sign, of those that keep <see cref="clearOfEnds"/> of the rope's links off either end: on a
    /// short rope too, the middle of it, where no stroke can miss.
    /// </summary>
    private Transform? PlaceOnRope()
    {
        if (rope.Segments is not [{ bodies: [_, ..] nodes }, ..])
            return null;

        var keep = (int)MathF.Floor(nodes.Count * clearOfEnds);
        var middle = nodes.Count - (2 * keep) > 0 ? nodes.Skip(keep).Take(nodes.Count - (2 * keep)) : nodes;
        var at = Transform.Position;
        var nearest = middle.MinBy(node => Vector2.DistanceSquared(node.Transform.Position, at))!;
        (links, cutIndex) = (nodes, nodes.IndexOf(nearest));
        return nearest.Transform;
    }

    /// <summary>Turns the sign to the place on the rope, and lays the dashes to it and the place along the rope.</summary>
    private void Tie(bool on)
    {
        if (CutAt is not { } cut || !cut.IsAlive())
            return;

        var (from, to) = (Transform.Position, cut.Position);
        var toward = to - from;
        var length = toward.Length();
        if (length <= 0)
            return;

        var heading = toward / length;
        Transform.Rotation = Maths.SignedAngle(Vector2.UnitY, heading);
        if (tie is not null)
        {
            var start = from + (heading * MathF.Min(tieFrom * Transform.WorldScale.X, length));
            tie.SetPoints(start, to + (heading * tieBeyond));
            tie.Color = on ? tieLit : Color.White with { A = sign.Color.A };
        }

        if (place is not null)
        {
            place.Position = to;
            place.Rotation = Maths.SignedAngle(Vector2.UnitX, Along());
        }
    }

    /// <summary>
    /// A pop is made on the balloon, not at a place on the rope: no dashes and no band, and the ring goes out from under
    /// the sign, where the place stays.
    /// </summary>
    private void Untie()
    {
        if (tie is not null)
            tie.Enabled = false;

        snip?.SceneObject.SetActive(false);
        if (ring is not null)
            (ring.SortingLayer, ring.SortingOrder) = (sign.SortingLayer, sign.SortingOrder - 1);
    }

    /// <summary>Which way the rope runs at the place, from the link before it to the one after.</summary>
    private Vector2 Along()
    {
        var (previous, next) = (links[Math.Max(0, cutIndex - 1)], links[Math.Min(links.Count - 1, cutIndex + 1)]);
        var along = next.Transform.Position - previous.Transform.Position;
        return along.LengthSquared() > 0 ? Vector2.Normalize(along) : Vector2.UnitY;
    }

    private void Follow()
    {
        var origin = level?.Transform.Position ?? Vector2.Zero;
        foreach (var each in rounds)
            each.Follow(origin, stepped);
        foreach (var each in alongsideRounds)
            each.Follow(origin, stepped);
    }

    private bool IsAnyOn(Round[] these, bool isComing)
    {
        foreach (var each in these)
        {
            if (each.IsOn(isComing, stepped))
                return true;
        }

        return false;
    }

    private bool LandsOnStretch(Vector2 origin) =>
        fall is { Landing: { } landing, Meets: null }
        && (upright ? landing.Y - origin.Y : landing.X - origin.X) is var across
        && across >= Math.Min(from, to) && across <= Math.Max(from, to);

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
