namespace Quillvane.Levels;

/// <summary>
/// A ring of marks at a blast's radius around an explosive, which rides with it until it goes off, so that what the ring
/// covers is seen to be in reach before anything is cut. A few marks just inside it point away from its middle: a figure
/// in reach is killed, and a loose thing that the blast does not break is thrown out that way. With <see cref="lands"/>,
/// while the explosive hangs still the ring stands where it would land, not where it hangs, with a row of dots down to it:
/// one that bursts where it lands goes off there. Once it is let go, or knocked a unit away from where it hung, the ring
/// rides with it again. With a <see cref="turn"/>, where the rings of several explosives cross one another, all are drawn
/// a little lighter, without their arrows, and each is drawn full alone in its turn, round and round in the order the
/// turns give, so that every reach is seen at once and each can be told from the rest; once its explosive is moved its
/// ring is drawn full for good.
/// </summary>
public sealed class ReachRing : Component
{
    /// <summary>Moved this far from where it began, an explosive has had its turn, and one that hung is let go.</summary>
    private const float Moved = 1;

    private readonly List<SpriteRenderer> dots = [];

    /// <summary>What it hangs by as the stage begins: once one of them is cut, or gone, it has been let go.</summary>
    private readonly List<BaseRope> holding = [];

    /// <summary>All that is drawn of the ring, as it is drawn full and faint in its turn.</summary>
    private readonly List<(SpriteRenderer Renderer, float Full, float Faint)> drawn = [];

    [Authored] private float radius = 1;
    [Authored] private Sprite mark;

    /// <summary>The most room, in world units, between the middles of two marks round the ring.</summary>
    [Authored] private float spacing = 6;

    /// <summary>A mark that points along +x, set just inside the ring at even angles, pointing outward.</summary>
    [Authored] private Sprite? push;

    [Authored] private int pushCount = 4;

    /// <summary>How far inside the ring, in world units, the middles of the push marks lie.</summary>
    [Authored] private float pushInset = 3.5f;

    [Authored] private Color color = Color.White;

    /// <summary>The marks of the ring drawn this many times their size, for one that must read across a busy stage.</summary>
    [Authored] private float markScale = 1;

    /// <summary>Stands the ring where the explosive lands while it hangs still.</summary>
    [Authored] private bool lands;

    /// <summary>
    /// From the explosive down to the ring, where it stands where it lands; for a ring that takes in the explosive as it
    /// hangs, down to where it lands.
    /// </summary>
    [Authored] private Sprite? fallDot;

    [Authored] private float dotSpacing = 5;

    /// <summary>What it lands on.</summary>
    [Authored] private LayerMask ground;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>Its place, from 0, among the <see cref="turns"/> rings shown one at a time; none below 0.</summary>
    [Authored] private int turn = -1;

    [Authored] private int turns = 1;

    /// <summary>
    /// How long each ring's turn lasts; the end of it is left blank, so that one ring is seen to give way to the next.
    /// </summary>
    [Authored] private float turnSeconds = 1.2f;

    [Authored] private float turnGap = 0.2f;

    /// <summary>
    /// How strongly, against full, the marks of a ring with a turn are drawn outside it: plain still, as a ring drawn much
    /// fainter reads as not there until its turn.
    /// </summary>
    [Authored] private float faint = 0.7f;

    /// <summary>The explosive it rings.</summary>
    private Body2D? body;
    private Vector2 began;
    private float clock;
    private bool settled;

    /// <summary>Whether the ring is drawn full now: always, but outside its turn.</summary>
    public bool IsFull { get; private set; } = true;

    /// <summary>Where the ring stands while the explosive hangs, if that is not on it: where it lands.</summary>
    public Vector2? Landing { get; private set; }

    protected override void OnWake()
    {
        var count = Math.Max(8, (int)MathF.Ceiling(2 * MathF.PI * radius / spacing));
        for (var index = 0; index < count; index++)
        {
            var angle = 360f * index / count;
            var dot = new SceneObject($"mark_{index}", Transform).Add<SpriteRenderer>();
            dot.Transform.LocalPosition = Maths.Direction(angle) * radius;
            dot.Transform.LocalRotation = angle + 90;
            dot.Transform.LocalScale = new Vector2(markScale);
            (dot.Sprite, dot.Color, dot.SortingLayer, dot.SortingOrder) = (mark, color, sortingLayer, sortingOrder);
            drawn.Add((dot, dot.Color.A, dot.Color.A * faint));
        }

        for (var index = 0; push is not null && index < pushCount; index++)
        {
            // Set between the ring's quarters, clear of a rope tied over the middle and of the ground beneath.
            var angle = 45 + 360f * index / pushCount;
            var arrow = new SceneObject($"push_{index}", Transform).Add<SpriteRenderer>();
            arrow.Transform.LocalPosition = Maths.Direction(angle) * Math.Max(radius - pushInset, radius / 2);
            arrow.Transform.LocalRotation = angle;
            (arrow.Sprite, arrow.SortingLayer, arrow.SortingOrder) = (push, sortingLayer, sortingOrder);
            // Out of its turn the ring alone is drawn, so that the faint rings stay few strokes.
            drawn.Add((arrow, arrow.Color.A, 0));
        }
    }

    protected override void OnFirstFrame()
    {
        body = FindInParents<Body2D>();
        began = body?.Position ?? Transform.Position;
        TakeTurn();
        if (!lands || body is null || !DropMark.HangsStill(body) || body.SceneObject.Find<Collider2D>() is not { } shape)
            return;

        var bottom = shape.Bounds.Min.Y;
        var hit = Physics2D.Raycast(new Vector2(body.Position.X, bottom - 0.05f), -Vector2.UnitY, 300, ground);
        if (!hit.IsHit)
            return;

        holding.AddRange(DropMark.RopesOn(body));
        var landing = new Vector2(began.X, hit.Point.Y + began.Y - bottom);
        Landing = landing;
        Stand();
        // Down to the ring; where the ring is wide enough to take in the bomb as it hangs, down to where it lands.
        var top = landing.Y + radius;
        var fall = bottom - (top < bottom ? top : hit.Point.Y);
        if (fallDot is not null && fall > dotSpacing)
        {
            dots.AddRange(Marks.AddDots(
                Transform, "dot", fallDot, fall, dotSpacing, (i, steps) => new Vector2(began.X, bottom - (fall * i / steps)),
                withStart: false, withEnd: false, sortingLayer, sortingOrder));
        }
    }

    protected override void OnFrame()
    {
        clock += Time.Delta;
        TakeTurn();
        if (Landing is null)
            return;

        if (Holds())
        {
            Stand();
            return;
        }

        foreach (var each in dots)
            each.SceneObject.Discard();

        dots.Clear();
        holding.Clear();
        Landing = null;
        Transform.LocalPosition = Vector2.Zero;
        Transform.LocalRotation = 0;
    }

    /// <summary>
    /// Whether it still hangs as it began: every rope it hung by holds it, not cut nor let go by what it is tied to, and
    /// it has not been knocked into a swing, away from where it hung.
    /// </summary>
    private bool Holds() => StaysWhereItBegan() && holding.TrueForAll(static rope => rope.Holds);

    /// <summary>Whether its explosive is still there and no more than <see cref="Moved"/> from where it began.</summary>
    private bool StaysWhereItBegan() => body.IsAlive() && Vector2.DistanceSquared(body!.Position, began) <= Moved * Moved;

    /// <summary>
    /// Full in its turn while its explosive stays where it began, and for good once that has moved; faint between.
    /// </summary>
    private void TakeTurn()
    {
        if (turn < 0 || settled)
            return;

        settled = !StaysWhereItBegan();
        var within = clock % (turnSeconds * turns);
        var full = settled || (within >= turn * turnSeconds && within < ((turn + 1) * turnSeconds) - turnGap);
        if (full == IsFull)
            return;

        IsFull = full;
        foreach (var (renderer, bright, dim) in drawn)
            renderer.Color = renderer.Color with { A = full ? bright : dim };
    }

    /// <summary>Upright where it lands, however the hanging explosive turns.</summary>
    private void Stand()
    {
        Transform.Position = Landing!.Value;
        Transform.Rotation = 0;
    }
}
