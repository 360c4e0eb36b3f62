namespace Quillvane.Characters;

/// <summary>
/// Where a hanging load would land on ground that a creature watches: a row of dots straight down to a mark there, so
/// that a player sees that one who runs under it can be caught by it. The mark says what it does to him: knocks him out,
/// or, for one whom it cannot hurt, only breaks on him; where it lands on a thing that breaks, such as a crate, it breaks
/// there, and says so. With <see cref="likeness"/>, it shows where the load comes to rest
/// wherever that is: the dots run down to a pale likeness of it standing there, for a load whose stop must be seen before
/// it is cut, such as one that a ledge catches on its way down. A load that swings, or hangs from anything that moves,
/// shows none. It goes once the load moves; as one who watches there dies, it says what it does to those left, or goes
/// with the last. With <see cref="follows"/>, the landing is looked for again as what lies under the load comes and goes,
/// such as a ferry's deck, and the likeness stands there only while there is one. With <see cref="meetsRun"/>, where a
/// chaser's run is drawn under the load, the dots end on that run and the mark stands on it, where the two meet: the load
/// is for him on his way, not for the ground, and the mark stays there while he runs, until the load is let go.
/// </summary>
public sealed class DropMark : Component, ISignedLikeness
{
    /// <summary>Held this far from where it hung, it has been let go.</summary>
    private const float Moved = 1;

    private readonly List<SpriteRenderer> shown = [];
    private readonly List<SpriteRenderer> frame = [];

    /// <summary>Those who watch where it lands, while they live.</summary>
    private readonly List<Watch> under = [];

    [Authored] private Body2D load;
    [Authored] private Collider2D shape;

    /// <summary>On the ground where it lands on one it can hurt.</summary>
    [Authored] private Sprite hurts;

    /// <summary>On the ground where it lands on one it can only break on.</summary>
    [Authored] private Sprite breaks;

    /// <summary>
    /// In place of <see cref="hurts"/>, for a load that breaks where it lands from its fall alone, such as a crate hung high:
    /// a miss leaves nothing there.
    /// </summary>
    [Authored] private Sprite? hurtsBreaking;
    [Authored] private Sprite dot;

    /// <summary>From one dot to the next on the way down, in world units, near enough.</summary>
    [Authored] private float spacing = 5;

    /// <summary>The least fall that is worth a mark.</summary>
    [Authored] private float least = 6;

    /// <summary>What it lands on.</summary>
    [Authored] private LayerMask ground;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>Shows where it comes to rest, watched or not, by a pale likeness of it.</summary>
    [Authored] private bool likeness;

    /// <summary>Multiplies the likeness: mostly its alpha.</summary>
    [Authored] private Color likenessColor = Color.White;

    /// <summary>Covers the likeness by as much as its alpha, so it reads flat and pale beside the load.</summary>
    [Authored] private Color likenessTint = default;

    /// <summary>Over the likeness, where it stands: what the load does there, such as stand in the hero's way.</summary>
    [Authored] private Sprite? sign;

    /// <summary>
    /// With it, a dotted frame of these round the likeness and an arrow of <see cref="arrow"/> where its dots end on it, so
    /// that the likeness reads as the place the load is sent to, not as a thing that stands there already.
    /// </summary>
    [Authored] private Sprite? outline;

    /// <summary>Points along +x; drawn pointing down into the likeness in place of the last dot of the way down.</summary>
    [Authored] private Sprite? arrow;

    /// <summary>How far the frame stands out from the likeness, and the arrow's size beside a dot's.</summary>
    [Authored] private float outlineGap = 1.5f, arrowScale = 1.6f;

    /// <summary>Looks for the landing again every frame while the load hangs, for ground that moves under it.</summary>
    [Authored] private bool follows;

    /// <summary>
    /// How far it may swing from where it hung, its ropes whole, and still be taken for hanging there, for one that a
    /// blast nearby sets swaying before it is let go. Past that, or once a rope on it is cut, it has been let go.
    /// </summary>
    [Authored] private float sway = Moved;

    /// <summary>Marks where the load's fall crosses a chaser's run, when one is drawn under it, in place of the ground.</summary>
    [Authored] private bool meetsRun;

    private Vector2 from;

    /// <summary>The ropes it hung by at the start, for telling a sway from a let-go.</summary>
    private List<BaseRope> ropes = [];
    private Likeness.Drawn? drawnRest;
    private Vector2? landed;

    /// <summary>What lies under it breaks as it lands.</summary>
    private bool landsOnBreakable;

    /// <summary>The mark on the ground, if there is one.</summary>
    public SpriteRenderer? Mark { get; private set; }

    /// <summary>Where the likeness stands, if there is one: the load's middle as it comes to rest.</summary>
    public Vector2? Rest { get; private set; }

    /// <summary>The sign over the likeness, while it is shown.</summary>
    public SpriteRenderer? Sign { get; private set; }

    /// <summary>What is let down.</summary>
    public Body2D Load => load;

    /// <summary>The drawings of the likeness, while it is shown; empty where there is none.</summary>
    public IReadOnlyList<SpriteRenderer> Likeness => drawnRest?.Copies ?? [];

    /// <summary>The dots of the frame round the likeness, while it is shown with one.</summary>
    public IReadOnlyList<SpriteRenderer> Outline => frame;

    /// <summary>The arrow where the way down ends on the likeness, while it is shown with one.</summary>
    public SpriteRenderer? Arrow { get; private set; }

    protected override void OnFirstFrame()
    {
        from = load.Position;
        ropes = RopesOn(load);
        Look(first: true);
    }

    /// <param name="first">Whether this is the look before anything has moved; later looks take a swaying load as hanging
    /// where it first hung, as far as <see cref="sway"/> lets them.</param>
    private void Look(bool first)
    {
        // Kept even when nothing is shown, so that one that follows looks again only when the ground under it changes.
        landed = FindLanding();
        if ((first && !HangsStill(load)) || landed is not { } landing)
            return;

        var fall = shape.Bounds.Min.Y - landing.Y;
        if (fall < least)
            return;

        if (likeness)
        {
            ShowRest(landing, fall);
            return;
        }

        var watches = FindInParents<Level>()?.FindAllInChildren<Watch>() ?? [];
        under.AddRange(watches.Where(watch => watch.Covers(landing)));
        if (under.Count == 0)
            return;

        if (meetsRun && RunUnder(landing) is { } meeting)
        {
            // Across the run, so that its arrows pass through the ring; the dots come down to its top.
            Mark = Add(Says(), meeting, "mark");
            Mark.Transform.Position = meeting with { Y = meeting.Y + meeting.Y - Mark.Bounds.Center.Y };
            AddDots(meeting with { Y = Mark.Bounds.Max.Y }, shape.Bounds.Min.Y - Mark.Bounds.Max.Y);
            return;
        }

        Mark = Add(Says(), landing, "mark");
        AddDots(landing, fall);
    }

    /// <summary>Where the row of a chaser's run, drawn from the start, crosses the fall between the load and the ground.</summary>
    private Vector2? RunUnder(Vector2 landing)
    {
        var x = load.Position.X;
        var top = shape.Bounds.Min.Y;
        foreach (var charge in FindInParents<Level>()?.FindAllInChildren<ChargeMark>() ?? [])
        {
            if (!charge.SceneObject.IsActive)
                continue;

            charge.Lay();
            if (charge.Run is { } run && run.Y > landing.Y && run.Y < top - least
                && x > MathF.Min(run.FromX, run.ToX) && x < MathF.Max(run.FromX, run.ToX))
                return new Vector2(x, run.Y);
        }

        return null;
    }

    protected override void OnFrame()
    {
        if (follows && StillHangs() && !SameLanding(FindLanding()))
        {
            LetGo();
            Look(first: false);
        }

        if (shown.Count == 0 && drawnRest is null)
            return;

        if (!StillHangs())
        {
            LetGo();
        }
        else if (under.RemoveAll(static watch => !watch.IsAlive() || !watch.IsWatching) > 0)
        {
            if (under.Count == 0)
                LetGo();
            else
                Mark!.Sprite = Says();
        }
    }

    /// <summary>
    /// It hurts one it falls on, unless it lands on a thing that breaks, or it breaks itself, as wood does, and all who
    /// watch there shrug that off: iron fells even those.
    /// </summary>
    private Sprite Says() => landsOnBreakable || (Breaks(load) && under.TrueForAll(static watch => watch.ShrugsOffWood))
        ? breaks
        : hurtsBreaking ?? hurts;

    private static bool Breaks(Component thing) => thing.FindInParents<BaseLevelObject>()?.GetBehaviour<FractureDestroyBehaviour>() is not null;

    /// <summary>The likeness stands on the landing, and the dots run down to its top.</summary>
    private void ShowRest(Vector2 landing, float fall)
    {
        var rest = new Vector2(from.X, landing.Y + load.Position.Y - shape.Bounds.Min.Y);
        var height = shape.Bounds.Size.Y;
        Rest = rest;
        drawnRest = Traps.Likeness.Draw(load.Transform, Transform, "likeness", rest, likenessColor, likenessTint, sortingLayer, sortingOrder);
        AddDots(landing with { Y = landing.Y + height }, fall - height);
        if (outline is not null)
            Frame(rest, landing.Y + height, fall - height);

        if (sign is not null)
        {
            Sign = Marks.Add(Transform, "sign", sign, rest, sortingLayer, sortingOrder + 10);
            shown.Add(Sign);
        }
    }

    /// <summary>
    /// The dotted frame round the likeness drawn at <paramref name="rest"/>, and the arrow down onto its top in place of the
    /// last dot of the way down to <paramref name="top"/>.
    /// </summary>
    private void Frame(Vector2 rest, float top, float fall)
    {
        var drawn = Bounds.AroundAny(Likeness.Select(each => each.Bounds)) ?? shape.Bounds with { Center = rest };
        frame.AddRange(Marks.AddFrame(Transform, outline!, drawn, outlineGap, spacing * 0.6f, sortingLayer, sortingOrder + 10));
        shown.AddRange(frame);
        if (arrow is null)
            return;

        // The last dot of the way down, nearest the likeness, gives way to the arrow, a little above the frame.
        var steps = Math.Max(1, (int)MathF.Round(fall / spacing));
        if (shown.FindLast(each => each.SceneObject.Name == $"dot_{steps - 1}") is { } last)
        {
            shown.Remove(last);
            last.SceneObject.Discard();
        }

        var at = new Vector2(rest.X, MathF.Max(top + (fall / steps), drawn.Max.Y + outlineGap + 3.5f));
        Arrow = Marks.Add(Transform, "arrow", arrow, at, sortingLayer, sortingOrder + 10, rotation: -90);
        Arrow.Transform.LocalScale = new Vector2(arrowScale);
        shown.Add(Arrow);
    }

    private bool StillHangs() => load.IsAlive() && Vector2.DistanceSquared(load.Position, from) <= sway * sway
        && (sway <= Moved || ropes.TrueForAll(static rope => rope.IsAlive() && !rope.IsCutted));

    /// <summary>Near enough that the likeness need not move: a deck that rides on under it keeps it where it is.</summary>
    private bool SameLanding(Vector2? landing) =>
        landing is null == landed is null && (landing is null || MathF.Abs(landing.Value.Y - landed!.Value.Y) < 0.5f);

    private void AddDots(Vector2 landing, float fall) => shown.AddRange(Marks.AddDots(
        Transform, "dot", dot, fall, spacing,
        (i, steps) => landing with { Y = landing.Y + (fall * i / steps) },
        withStart: false, withEnd: false, sortingLayer, sortingOrder));

    private SpriteRenderer Add(Sprite sprite, Vector2 at, string name)
    {
        var renderer = Marks.Add(Transform, name, sprite, at, sortingLayer, sortingOrder);
        shown.Add(renderer);
        return renderer;
    }

    /// <summary>Held by ropes from pegs of their own alone, and by one only if it hangs straight under it.</summary>
    public static bool HangsStill(Body2D load)
    {
        if (load.Type != BodyType.Dynamic)
            return false;

        var ropes = RopesOn(load);
        if (ropes.Count == 0)
            return false;

        foreach (var rope in ropes)
        {
            if (rope is not { Tack1: { } peg, Tack2: not null } || peg.Rigidbody == load || !peg.Transform.IsWithin(rope.Transform)
                || rope.FindInParents<MovingSystemController>() is not null)
                return false;
        }

        var arm = load.Position - ropes[0].Tack1!.Transform.Position;
        return ropes.Count > 1 || MathF.Abs(arm.X) < 1;
    }

    /// <summary>The ropes, not cut, that are tied to it at either end.</summary>
    public static List<BaseRope> RopesOn(Body2D load) => RopesManager.AllRopes.OfType<BaseRope>()
        .Where(rope => !rope.IsCutted && rope.IsTiedTo(load))
        .ToList();

    /// <summary>The top of what lies straight under its middle.</summary>
    private Vector2? FindLanding()
    {
        var bottom = new Vector2(from.X, shape.Bounds.Min.Y - 0.05f);
        var hit = Physics2D.Raycast(bottom, -Vector2.UnitY, 300, ground);
        landsOnBreakable = hit.Collider is { } top && Breaks(top);
        return hit.IsHit ? hit.Point : null;
    }

    private void LetGo()
    {
        foreach (var each in shown)
            each.SceneObject.Discard();

        shown.Clear();
        frame.Clear();
        under.Clear();
        drawnRest?.Holder.SceneObject.Discard();
        (Mark, Rest, drawnRest, Sign, Arrow) = (null, null, null, null, null);
    }
}
