namespace Quillvane.Levels;

/// <summary>
/// A row of dots along the level ground that the hero walks, from under him to the end of his way, laid afresh each
/// frame as things would stand were a load let go now onto what stops the dangers: to a red ring where one of them,
/// going on as it moves now until the load gets there, would stand in his walk. Saws that a button holds where they are
/// read as held over his head or in his way by the moment the weight lands. While he hangs his walk starts where his
/// fall comes down, and it is not shown while his fall ends in a ring of its own; it goes once the load's rope is cut,
/// unless it waits for the first cut and then tells where the dangers stand once the load has stopped them, held in his
/// way or over it. A laser that the load is to put out stands in his walk until the load is let go, whether it fires
/// now or is held off by something else that may yet go: it is what the load must clear from his way, so the row stops
/// at its beam under the barrier of a way that stops there, standing upright, and not under the ring, which says that a
/// let-go now would be too late.
/// </summary>
public sealed class WalkCourse : Component
{
    private const float Step = 1 / 60f;

    /// <summary>Far enough for any drop within a screen.</summary>
    private const float LongestDrop = 4;

    /// <summary>How far his walk is looked along, in world units, a unit at a time.</summary>
    private const int LongestWalk = 200;

    /// <summary>Whose walk it is; his first way's end is where it ends.</summary>
    [Authored] private PlayerSimpleLevel hero;

    /// <summary>
    /// While this holds the load, his walk is shown; the load, by its shape, falls onto the stopper, such as a button's
    /// plate, which stops the dangers.
    /// </summary>
    [Authored] private BaseRope rope;
    [Authored] private Body2D load;
    [Authored] private Collider2D loadShape, stopper;

    /// <summary>
    /// With it, the row waits for the first cut, his or the load's, and stays once the rope is cut: while he is down and
    /// the load hangs it tells when to let it go, and once it is let go, where the dangers stand when it reaches the
    /// stopper and after.
    /// </summary>
    [Authored] private bool afterFirstCut;

    /// <summary>His own fall, whose ring stands in place of his walk while it is shown.</summary>
    [Authored] private FallCourse? fall;
    [Authored] private List<Collider2D> dangers = [];

    /// <summary>Lasers whose beams, lit or not, stand in his walk while the load hangs.</summary>
    [Authored] private List<LaserObstacle> beams = [];

    /// <summary>What he walks on, and the look of the row: a dot each spacing, a lift over the ground.</summary>
    [Authored] private LayerMask ground;
    [Authored] private Sprite dot, ring;
    [Authored] private float spacing = 5, lift = 2;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>
    /// The bar upright on a beam where the row stops, <see cref="barBack"/> short of the beam toward him, for a beam whose
    /// foot wears a sign of its own.
    /// </summary>
    [Authored] private StopBar? bar;
    [Authored] private float barBack;

    /// <summary>The ring stands on what it marks, so it is drawn over it.</summary>
    [Authored] private SortingLayer markLayer;
    [Authored] private int markOrder;

    private readonly List<SpriteRenderer> dots = [];

    /// <summary>Each beam's line this frame, looked up once for the whole walk.</summary>
    private readonly List<(Vector2 From, Vector2 To)> beamLines = [];
    private readonly DangerPaces paces = new();
    private SpriteRenderer? shownRing, shownBar;
    private int shown;

    /// <summary>The dots shown, from his end of the walk.</summary>
    public IEnumerable<SpriteRenderer> Dots => dots.Take(shown);

    /// <summary>The ring where a danger would stand in his walk, while it is shown.</summary>
    public SpriteRenderer? Ring => shownRing is { Enabled: true } ? shownRing : null;

    /// <summary>The bar where a beam stops his walk, while it is shown.</summary>
    public SpriteRenderer? Bar => shownBar is { Enabled: true } ? shownBar : null;

    protected override void OnFrame()
    {
        paces.Follow(dangers);
        if (!IsShown() || !load.IsAlive() || hero.IsDead || fall?.Ring is not null || Start() is not { } start)
        {
            Show(0, null);
            return;
        }

        // Seconds from a cut of the rope now until the load reaches what it stops them with.
        var lag = Drop();
        var body = hero.SceneObject.Find<Collider2D>()?.Bounds.Size ?? Vector2.Zero;
        var side = hero.Waypoints?.FirstWay is [_, ..] way ? MathF.Sign(way[^1].Transform.Position.X - start.X) : 0;
        var end = side == 0 ? start.X : hero.Waypoints!.FirstWay[^1].Transform.Position.X;
        var length = MathF.Min(MathF.Abs(end - start.X), LongestWalk);
        beamLines.Clear();
        for (var i = 0; i < beams.Count; i++)
        {
            if (beams[i].IfAlive() is { } beam)
                beamLines.Add(beam.Line());
        }

        var (walked, meets) = (length, default((Vector2 At, bool Beam)?));
        for (var along = 1f; along <= length && meets is null; along++)
        {
            var feet = start + new Vector2(side * along, 0);
            var him = new Bounds(feet + new Vector2(0, body.Y / 2), body);
            meets = Meets(him, lag);
            walked = meets is null ? along : along - 1;
        }

        // A bar stood short of its beam ends the row, which keeps half a spacing clear of it.
        if (meets is { Beam: true, At.X: var barX })
            walked = MathF.Min(walked, MathF.Abs(barX - start.X) - (spacing / 2));

        var count = (int)(MathF.Max(walked, 0) / spacing);
        for (var i = 0; i < count; i++)
            Dot(i).Transform.Position = start + new Vector2(side * spacing * (i + 1), lift);

        Show(count, meets);
    }

    private bool IsShown() => afterFirstCut ? !rope.Holds || !hero.IsAttachedToRopes : rope.Holds;

    /// <summary>Where his feet stand on the ground, or will once his fall comes down.</summary>
    private Vector2? Start()
    {
        if (hero.IsAttachedToRopes && fall?.Landing is { } landing)
            return landing - new Vector2(0, hero.Position.Y - hero.SceneObject.Find<Collider2D>()!.Bounds.Min.Y);

        var hit = Physics2D.Raycast(hero.Position + new Vector2(0, 0.05f), -Vector2.UnitY, 300, ground);
        return hit.IsHit ? hit.Point : null;
    }

    /// <summary>
    /// The middle of where his body, standing there, overlaps a danger as it would stand by then, or the bar's foot on a
    /// beam that crosses him, if either does.
    /// </summary>
    private (Vector2 At, bool Beam)? Meets(Bounds him, float time)
    {
        for (var i = 0; i < dangers.Count; i++)
        {
            if (paces.Bounds(dangers, i, time) is { } danger && danger.Intersects(him))
            {
                var (min, max) = (Vector2.Max(danger.Min, him.Min), Vector2.Min(danger.Max, him.Max));
                return ((min + max) / 2, false);
            }
        }

        // Across him at his middle, where the beam would strike him; its bar stands at the row's end, on the beam, so that
        // it reads as his and not as what else runs into it.
        var (left, right) = (new Vector2(him.Min.X, him.Center.Y), new Vector2(him.Max.X, him.Center.Y));
        foreach (var (from, to) in beamLines)
        {
            if (RopeUtils.LineIntersection(left, right, from, to, out var at))
                return (new Vector2(at.X + (MathF.Sign(him.Center.X - at.X) * barBack), him.Min.Y), true);
        }

        return null;
    }

    /// <summary>
    /// How long the load, let go now or falling already, takes until its lowest point comes down to the stopper's top: a
    /// step once it is there.
    /// </summary>
    private float Drop()
    {
        var (below, top) = (load.Position.Y - loadShape.Bounds.Min.Y, stopper.Bounds.Max.Y);
        var (at, velocity) = (load.Position, rope.Holds ? Vector2.Zero : load.Velocity);
        for (var time = Step; time < LongestDrop; time += Step)
        {
            velocity = Flight.Next(load, velocity, Step);
            at += velocity * Step;
            if (at.Y - below <= top)
                return time;
        }

        return LongestDrop;
    }

    private SpriteRenderer Dot(int index)
    {
        while (dots.Count <= index)
            dots.Add(Marks.Add(Transform, $"dot_{dots.Count}", dot, Vector2.Zero, sortingLayer, sortingOrder));
        return dots[index];
    }

    /// <summary>The first dots of the row, and the ring on a danger met or the bar at a beam; the rest hidden.</summary>
    private void Show(int count, (Vector2 At, bool Beam)? meets)
    {
        shown = count;
        for (var i = 0; i < dots.Count; i++)
            dots[i].Enabled = i < count;

        if (meets is { Beam: false, At: var at })
        {
            shownRing ??= Marks.Add(Transform, "ring", ring, at, markLayer, markOrder);
            shownRing.Transform.Position = at;
        }
        else if (meets is { Beam: true, At: var foot } && bar is not null)
        {
            shownBar ??= bar.Add(Transform, "bar", foot);
            shownBar.Transform.Position = bar.Middle(foot);
        }

        shownRing?.Enabled = meets is { Beam: false };
        shownBar?.Enabled = meets is { Beam: true };
    }
}
