namespace Quillvane.Levels;

/// <summary>
/// A row of dots along the way a load that hangs from something moving would fall if its rope were cut now, laid afresh
/// each frame from where it is and how it moves: for a load that swings under what carries it, whose own swing, not the
/// drift of what it hangs from, decides where it comes down. The dots run from under it to where it meets the ground, and
/// go once the rope is cut or what it hangs from lets go. With <c>dangers</c>, each taken on as it moves now, the way ends
/// in a red ring where one of them would stand in the load's fall by the moment the load got there: a hero dropped past a
/// moving blade reads as dropped into it or clear of it. With <c>beams</c>, each taken on as it turns now, so too where a
/// turning beam would sweep across the load on its way down.
/// </summary>
public sealed class FallCourse : Component
{
    private const float Step = 1 / 60f;

    /// <summary>Far enough for any fall within a screen.</summary>
    private const float LongestFall = 4;

    /// <summary>Every dot laid so far; those past the way's length stand hidden, kept for when it grows again.</summary>
    private readonly List<SpriteRenderer> pool = [];

    private readonly List<SpriteRenderer> dots = [];
    private readonly List<Vector2> way = [];

    [Authored] private Body2D load;
    [Authored] private Collider2D shape;

    /// <summary>While this is whole the load hangs, and its way is shown.</summary>
    [Authored] private BaseRope rope;

    /// <summary>
    /// Shows the way only while the rope holds the load alone: with another tied to it too, cutting this one lets it swing
    /// on the other rather than fall.
    /// </summary>
    [Authored] private bool alone;
    [Authored] private Sprite dot;

    /// <summary>From one dot to the next along the way, in world units, near enough.</summary>
    [Authored] private float spacing = 5;

    /// <summary>What it comes down on.</summary>
    [Authored] private LayerMask ground;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>What moves across the fall and would hurt the load, such as saws on their tracks.</summary>
    [Authored] private List<Collider2D> dangers = [];

    /// <summary>Beams that turn across the fall and would hurt the load, such as a turning laser's.</summary>
    [Authored] private List<LineRenderer> beams = [];

    /// <summary>Without it the way is only worked out, for a mark that goes by it, and no dots are laid.</summary>
    [Authored] private bool shown = true;

    /// <summary>
    /// How near a danger may come to the load's shape and still hurt it: what reaches out of its shape as it falls.
    /// </summary>
    [Authored] private float reach;
    [Authored] private Sprite? ring;

    private readonly DangerPaces paces = new();
    private readonly TurningBeams turns = new();

    private SpriteRenderer? shownRing;

    public IReadOnlyList<SpriteRenderer> Dots => dots;

    /// <summary>Where the load's middle is as it meets the ground, were it let go now; null once the rope is cut.</summary>
    public Vector2? Landing { get; private set; }

    /// <summary>Where the load's lowest point meets a danger, were it let go now; null where none does.</summary>
    public Vector2? Meets { get; private set; }

    /// <summary>The ring where a danger would meet the falling load, while it is shown.</summary>
    public SpriteRenderer? Ring => shownRing is { Enabled: true } ? shownRing : null;

    protected override void OnFrame()
    {
        if (!Holds())
        {
            Clear();
            return;
        }

        paces.Follow(dangers);
        turns.Follow(beams);
        Trace();
        if (shown)
            Lay();
    }

    /// <summary>
    /// Whether the rope still holds the load: not cut, nor let go by what it hangs from, such as a popped balloon.
    /// </summary>
    private bool Holds() => rope.Holds && load.IsAlive() && (!alone || !IsTiedElsewhere());

    private bool IsTiedElsewhere()
    {
        var ropes = RopesManager.AllRopes;
        for (var i = 0; i < ropes.Count; i++)
        {
            if (ropes[i] != rope && ropes[i] is BaseRope { Holds: true } tied && tied.IsTiedTo(load))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Follows its lowest point as it would fly, with the gravity and drag the body has, to where that first meets the
    /// ground, or a danger, each where it would be by then at the pace it moves now.
    /// </summary>
    private void Trace()
    {
        way.Clear();
        (Landing, Meets) = (null, null);
        var bounds = shape.Bounds;
        var body = bounds.Expanded(2 * reach);
        var below = load.Position.Y - bounds.Min.Y;
        var (at, velocity) = (load.Position, load.Velocity);
        way.Add(at - new Vector2(0, below));
        for (var time = 0f; time < LongestFall; time += Step)
        {
            velocity = Flight.Next(load, velocity, Step);
            var next = at + velocity * Step;
            var (from, to) = (at - new Vector2(0, below), next - new Vector2(0, below));
            var hit = Physics2D.Raycast(from, to - from, Vector2.Distance(from, to), ground);
            if (hit.IsHit)
            {
                way.Add(hit.Point);
                Landing = hit.Point + new Vector2(0, below);
                return;
            }

            way.Add(to);
            at = next;
            if (Hurts(body, next - load.Position, time + Step))
            {
                Meets = to;
                return;
            }
        }
    }

    /// <summary>
    /// Whether a danger, <paramref name="time"/> from now, touches the load's shape moved by <paramref name="shift"/>.
    /// </summary>
    private bool Hurts(Bounds body, Vector2 shift, float time)
    {
        var moved = body with { Center = body.Center + shift };
        for (var i = 0; i < dangers.Count; i++)
        {
            if (paces.Bounds(dangers, i, time) is { } danger && danger.Intersects(moved))
                return true;
        }

        for (var i = 0; i < beams.Count; i++)
        {
            if (turns.Crosses(i, time, moved))
                return true;
        }

        return false;
    }

    /// <summary>Spreads the dots evenly along the way, from one step below the load to where it lands.</summary>
    private void Lay()
    {
        var length = Marks.Length(way);

        var count = (Landing ?? Meets) is null || length < spacing ? 0 : (int)MathF.Round(length / spacing);

        // Where a danger meets it, the ring stands in place of the last dot.
        var ringed = Meets is not null && ring is not null;
        var laid = ringed ? count - 1 : count;
        while (pool.Count < laid)
            pool.Add(Marks.Add(Transform, $"dot_{pool.Count}", dot, Vector2.Zero, sortingLayer, sortingOrder));

        dots.Clear();
        for (var i = 0; i < pool.Count; i++)
        {
            pool[i].Enabled = i < laid;
            if (i < laid)
                dots.Add(pool[i]);
        }

        for (var i = 0; i < laid; i++)
            dots[i].Transform.Position = Marks.At(way, length * (i + 1) / count).Point;

        if (ringed)
        {
            shownRing ??= Marks.Add(Transform, "ring", ring!, Vector2.Zero, sortingLayer, sortingOrder + 1);
            shownRing.Transform.Position = Meets!.Value;
        }

        if (shownRing is not null)
            shownRing.Enabled = ringed;
    }

    private void Clear()
    {
        foreach (var each in pool)
            each.SceneObject.Discard();

        pool.Clear();
        dots.Clear();
        shownRing?.SceneObject.Discard();
        (shownRing, Landing, Meets) = (null, null, null);
    }
}
