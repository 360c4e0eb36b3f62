namespace Quillvane.Traps;

/// <summary>
/// A pale likeness of what a mover carries at each of its stops but the first, drawn from its way points as the stage
/// begins, so that where a platform, a saw or a balloon will go is seen before it goes there. With <see cref="loads"/>, what
/// hangs by a rope from the piece is drawn too, as it hangs under it now, until that rope is cut: where a peg on a rail takes
/// a weight.
/// </summary>
public sealed class Stops : Component
{
    private readonly List<SpriteRenderer> likenesses = [];

    /// <summary>The likenesses of loads, each with the rope it hangs by.</summary>
    private readonly List<(BaseRope Rope, Likeness.Drawn Drawn)> hung = [];

    [Authored] private MovingSystemController mover;

    /// <summary>Multiplies the likeness: mostly its alpha.</summary>
    [Authored] private Color color = Color.White;

    /// <summary>Covers the likeness by as much as its alpha, so it reads flat and pale beside the real piece.</summary>
    [Authored] private Color tint = default;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>Draws the loads that hang from the piece as well.</summary>
    [Authored] private bool loads;

    /// <summary>The drawings of every likeness, at every stop.</summary>
    public IReadOnlyList<SpriteRenderer> Likenesses => likenesses;

    /// <summary>Where each likeness stands: the stops but the first, in order.</summary>
    public List<Vector2> Places { get; } = [];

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
                }
            }
        }
    }

    /// <summary>A load let go is carried there no more.</summary>
    protected override void OnFrame()
    {
        for (var i = hung.Count - 1; i >= 0; i--)
        {
            var (rope, hanging) = hung[i];
            if (rope.IsAlive() && !rope.IsCutted)
                continue;

            hanging.Holder.SceneObject.Discard();
            likenesses.RemoveAll(hanging.Copies.Contains);
            hung.RemoveAt(i);
        }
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
