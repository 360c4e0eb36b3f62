namespace Quillvane.Traps;

/// <summary>
/// A pale likeness of what a mover carries at each of its stops but the first, drawn from its way points as the stage
/// begins, so that where a platform, a saw or a balloon will go is seen before it goes there. With <see cref="loads"/>, what
/// hangs by a rope from the piece is drawn too, as it hangs under it now, with a pale rope from the piece's likeness to it,
/// until that rope is cut: where a peg on a rail takes a weight, still hanging. A row of dots runs from each such load to its
/// likeness, ending in an arrow that points there, so that the likeness reads as where the load is carried, as a landing's
/// dots lead down to where a load comes to rest.
/// </summary>
public sealed class Stops : Component
{
    private readonly List<SpriteRenderer> likenesses = [];

    /// <summary>The likenesses of loads, each with the rope it hangs by.</summary>
    private readonly List<(BaseRope Rope, Likeness.Drawn Drawn)> hung = [];

    private readonly List<SpriteRenderer> ways = [];

    private readonly List<LineRenderer> ropes = [];

    /// <summary>The loads that have nothing drawn, each warned of once.</summary>
    private readonly List<Transform> undrawn = [];

    [Authored] private MovingSystemController mover;

    /// <summary>Multiplies the likeness: mostly its alpha.</summary>
    [Authored] private Color color = Color.White;

    /// <summary>Covers the likeness by as much as its alpha, so it reads flat and pale beside the real piece.</summary>
    [Authored] private Color tint = default;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>Draws the loads that hang from the piece as well.</summary>
    [Authored] private bool loads;

    /// <summary>Along the way from a load to its likeness.</summary>
    [Authored] private Sprite? dot;

    /// <summary>Ends that way, pointing at the likeness; it points along +x.</summary>
    [Authored] private Sprite? arrow;

    /// <summary>From one dot to the next, in world units, near enough.</summary>
    [Authored] private float spacing = 5;

    /// <summary>Kept clear between the way and the pictures at its ends.</summary>
    [Authored] private float clearance = 1.5f;

    /// <summary>The drawings of every likeness, at every stop.</summary>
    public IReadOnlyList<SpriteRenderer> Likenesses => likenesses;

    /// <summary>Where each likeness stands: the stops but the first, in order.</summary>
    public List<Vector2> Places { get; } = [];

    /// <summary>The dots and arrows from the loads to their likenesses, while those are shown.</summary>
    public IReadOnlyList<SpriteRenderer> Ways => ways;

    /// <summary>The pale ropes that the loads' likenesses hang by, while those are shown.</summary>
    public IReadOnlyList<LineRenderer> Ropes => ropes;

    protected override void OnFirstFrame()
    {
        if (mover.Target is not { } target || mover.WayPoints.Count < 2)
            return;

        var first = mover.WayPoints[0];
        foreach (var stop in mover.WayPoints.Skip(1))
        {
            // A way that ends on its start is a loop: the piece is drawn there already.
            if (Vector2.Distance(stop.Position, first.Position) < 0.5f || Places.Any(place => Vector2.Distance(place, stop.Position) < 0.5f))
                continue;

            Places.Add(stop.Position);
            var drawn = Likeness.Draw(target, Transform, $"stop_{Places.Count}", stop.Position, color, tint, sortingLayer, sortingOrder);
            likenesses.AddRange(drawn?.Copies ?? []);
            foreach (var (rope, load) in loads ? Loads(target) : [])
            {
                var place = stop.Position + load.Position - target.Position;
                var name = $"stop_{Places.Count}_{load.SceneObject.Name}";
                if (Likeness.Draw(load, Transform, name, place, color, tint, sortingLayer, sortingOrder) is { } hanging)
                {
                    likenesses.AddRange(hanging.Copies);
                    hung.Add((rope, hanging));
                    LayRope(rope, load, hanging, stop.Position - target.Position);
                    LayWay(load, hanging);
                }
                else if (!undrawn.Contains(load))
                {
                    undrawn.Add(load);
                    Log.Warning($"{Where()}: {load.SceneObject.Name}, carried by {target.SceneObject.Name}, has no drawings, so it is not drawn at the stops.");
                }
            }
        }
    }

    /// <summary>The stage and the mover, for a warning.</summary>
    private string Where() => $"{FindInParents<Level>()?.SceneObject.Name ?? "a stage"}/{mover.SceneObject.Name}";

    /// <summary>
    /// A load let go is carried there no more; a piece that is gone, or let go by the mover, goes nowhere, and nothing is
    /// drawn for it.
    /// </summary>
    protected override void OnFrame()
    {
        if (likenesses.Count > 0 && (!mover.Target.IsAlive() || mover.IsStopped))
        {
            foreach (var drawn in Transform.Children.ToList())
                drawn.SceneObject.Discard();

            likenesses.Clear();
            hung.Clear();
            ways.Clear();
            ropes.Clear();
        }

        for (var i = hung.Count - 1; i >= 0; i--)
        {
            var (rope, hanging) = hung[i];
            if (rope.Holds)
                continue;

            hanging.Holder.SceneObject.Discard();
            likenesses.RemoveAll(hanging.Copies.Contains);
            ways.RemoveAll(mark => mark.Transform.Parent == hanging.Holder);
            ropes.RemoveAll(line => line.Transform.Parent == hanging.Holder);
            hung.RemoveAt(i);
        }
    }

    /// <summary>
    /// A pale copy of the rope a load hangs by, moved as far as its likeness is, drawn under it: straight from the piece's tack
    /// down to the load's, as a rope hangs under a load. It belongs to the likeness, and goes with it.
    /// </summary>
    private void LayRope(BaseRope rope, Transform load, Likeness.Drawn hanging, Vector2 offset)
    {
        if (rope.Tack1 is not { } one || rope.Tack2 is not { } other)
            return;
        if (one.Rigidbody.Transform == load)
            (one, other) = (other, one);

        ropes.Add(Likeness.Rope(
            hanging, rope, one.Transform.Position + offset, other.Transform.Position + offset, color, tint, sortingLayer, sortingOrder));
    }

    /// <summary>
    /// Dots from the load, as it hangs now, to its likeness, clear of both pictures, and the arrow at the end. They belong to
    /// the likeness, and go with it.
    /// </summary>
    private void LayWay(Transform load, Likeness.Drawn hanging)
    {
        if (dot is null)
            return;

        // A likeness is drawn only of a load that has drawings of its own.
        var drawn = load.SceneObject.FindAllInChildren<SpriteRenderer>().FindAll(drawing => drawing.Sprite is not null);
        var here = Around(drawn);
        var there = Around(hanging.Copies);
        var (from, to) = (here.Center, there.Center);
        var length = Vector2.Distance(from, to);
        if (length < 0.5f)
            return;

        var along = (to - from) / length;
        const float Step = 0.25f;
        var start = 0f;
        while (start < length && here.Contains(from + along * start))
            start += Step;
        var end = length;
        while (end > start && there.Contains(from + along * end))
            end -= Step;

        var way = end - start;
        if (way < 2 * spacing)
            return;

        var begin = from + along * start;
        ways.AddRange(Marks.AddDots(
            hanging.Holder, "way", dot, way, spacing, (i, steps) => begin + along * (way * i / steps),
            withStart: true, withEnd: arrow is null, sortingLayer, sortingOrder));
        if (arrow is not null)
        {
            var heading = MathF.Atan2(along.Y, along.X) * Maths.RadToDeg;
            ways.Add(Marks.Add(hanging.Holder, "way_arrow", arrow, from + along * end, sortingLayer, sortingOrder, heading));
        }

        Bounds Around(IEnumerable<SpriteRenderer> drawings) =>
            Bounds.Around(drawings.Select(drawing => drawing.Bounds)).Expanded(2 * clearance);
    }

    /// <summary>The bodies that whole ropes tie to the piece, by their other ends, with those ropes.</summary>
    private static List<(BaseRope Rope, Transform Load)> Loads(Transform piece)
    {
        static bool On(RopeTack? tack, Transform piece) => tack is not null && tack.Rigidbody.Transform == piece;

        var found = new List<(BaseRope, Transform)>();
        foreach (var rope in RopesManager.AllRopes.OfType<BaseRope>().Where(rope => !rope.IsCutted))
        {
            var other = On(rope.Tack1, piece) ? rope.Tack2 : On(rope.Tack2, piece) ? rope.Tack1 : null;
            if (other?.Rigidbody is { Type: BodyType.Dynamic } body && body.Transform != piece)
                found.Add((rope, body.Transform));
        }

        return found;
    }
}
