namespace Quillvane.Levels;

/// <summary>
/// A row of dots along the level ground that the hero walks, from under him to the end of his way, laid afresh each frame
/// as things would stand were a load let go now onto what stops the dangers: to a red ring where one of them, going on as
/// it moves now until the load gets there, would stand in his walk. Saws that a button holds where they are read as held
/// over his head or in his way by the moment the weight lands. While he hangs his walk starts where his fall comes down,
/// and it is not shown while his fall ends in a ring of its own; it goes once the load's rope is cut. A laser that the load
/// is to put out stands in his walk until the load is let go, whether it fires now or is held off by something else that
/// may yet go: it is what the load must clear from his way.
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

    /// <summary>The ring stands on the danger it marks, so it is drawn over it.</summary>
    [Authored] private SortingLayer ringLayer;
    [Authored] private int ringOrder;

    private readonly List<SpriteRenderer> dots = [];
    private readonly DangerPaces paces = new();
    private SpriteRenderer? shownRing;
    private int shown;

    /// <summary>The dots shown, from his end of the walk.</summary>
    public IEnumerable<SpriteRenderer> Dots => dots.Take(shown);

    /// <summary>The ring where a danger would stand in his walk, while it is shown.</summary>
    public SpriteRenderer? Ring => shownRing is { Enabled: true } ? shownRing : null;

    protected override void OnFrame()
    {
        paces.Follow(dangers);
        if (!rope.Holds || !load.IsAlive() || hero.IsDead || fall?.Ring is not null || Start() is not { } start)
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
        var (walked, meets) = (length, default(Vector2?));
        for (var along = 1f; along <= length && meets is null; along++)
        {
            var feet = start + new Vector2(side * along, 0);
            var him = new Bounds(feet + new Vector2(0, body.Y / 2), body);
            meets = Meets(him, lag);
            walked = meets is null ? along : along - 1;
        }

        var count = (int)(walked / spacing);
        for (var i = 0; i < count; i++)
            Dot(i).Transform.Position = start + new Vector2(side * spacing * (i + 1), lift);

        Show(count, meets);
    }

    /// <summary>Where his feet stand on the ground, or will once his fall comes down.</summary>
    private Vector2? Start()
    {
        if (hero.IsAttachedToRopes && fall?.Landing is { } landing)
            return landing - new Vector2(0, hero.Position.Y - hero.SceneObject.Find<Collider2D>()!.Bounds.Min.Y);

        var hit = Physics2D.Raycast(hero.Position + new Vector2(0, 0.05f), -Vector2.UnitY, 300, ground);
        return hit.IsHit ? hit.Point : null;
    }

    /// <summary>The middle of where his body, standing there, overlaps a danger as it would stand by then, if it does.</summary>
    private Vector2? Meets(Bounds him, float time)
    {
        for (var i = 0; i < dangers.Count; i++)
        {
            if (paces.Bounds(dangers, i, time) is { } danger && danger.Intersects(him))
            {
                var (min, max) = (Vector2.Max(danger.Min, him.Min), Vector2.Min(danger.Max, him.Max));
                return (min + max) / 2;
            }
        }

        // Across him at his middle, where the beam would strike him; its ring stands at the row's end, on the beam, so that
        // it reads as his and not as what else runs into it.
        var (left, right) = (new Vector2(him.Min.X, him.Center.Y), new Vector2(him.Max.X, him.Center.Y));
        for (var i = 0; i < beams.Count; i++)
        {
            if (beams[i].IfAlive()?.Crossing(left, right, evenOff: true) is { } at)
                return new Vector2(at.X, him.Min.Y + lift);
        }

        return null;
    }

    /// <summary>How long the load, let go now, takes to fall until its lowest point comes down to the stopper's top.</summary>
    private float Drop()
    {
        var (below, top) = (load.Position.Y - loadShape.Bounds.Min.Y, stopper.Bounds.Max.Y);
        var (at, velocity) = (load.Position, Vector2.Zero);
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

    /// <summary>The first dots of the row, and the ring where one is met; all else hidden.</summary>
    private void Show(int count, Vector2? meets)
    {
        shown = count;
        for (var i = 0; i < dots.Count; i++)
            dots[i].Enabled = i < count;

        if (meets is { } at)
        {
            shownRing ??= Marks.Add(Transform, "ring", ring, at, ringLayer, ringOrder);
            shownRing.Transform.Position = at;
        }

        shownRing?.Enabled = meets is not null;
    }
}
