namespace Quillvane.Ropes;

/// <summary>
/// A faint arc of dots where a load hanging by this rope alone will swing, from where it hangs to as far the other side of
/// the peg, so that a swing is seen before the stage lets it go. A rope that hangs straight down, or a load that other ropes
/// or a hinge hold too, shows none. The arc goes once the load is let go: cut, or let go by what holds it, as a hero whose
/// feet find the ground.
/// <para>
/// Drawn <see cref="ahead"/>, it shows the swing a load will take once the other ropes that hold it are cut, and it stays
/// while the load swings; a pale likeness of the load can mark where it passes <see cref="over"/> a place on the way, until
/// the load is let go to swing there itself; or, over its own peg, where it comes to rest, with a <see cref="sign"/> on it
/// of what it does there, until its own rope is cut. With an <see cref="outline"/> that rest is framed in dots, and dots
/// run along the swing from the load to an <see cref="arrow"/> onto the frame, as where a load is sent to is drawn for a
/// drop, so that the likeness reads as the load's, not as a thing that stands there already; the way from where it hung
/// goes once the load swings, and the frame stays until its rope is cut.
/// </para>
/// </summary>
public sealed class Swing : Component, Traps.ISignedLikeness
{
    private readonly List<SpriteRenderer> dots = [];
    private readonly List<SpriteRenderer> frame = [];

    /// <summary>The dots from where the load hangs to the framed rest, and the arrow at their end.</summary>
    private readonly List<SpriteRenderer> way = [];
    private Traps.Likeness.Drawn? drawn;
    private Body2D? load;

    /// <summary>The likeness stands under the peg, where the load comes to rest, and not on its way over a place.</summary>
    private bool marksRest;

    [Authored] private BaseRope rope;
    [Authored] private Sprite dot;

    /// <summary>From one dot to the next along the arc, in world units, near enough.</summary>
    [Authored] private float spacing = 4;

    /// <summary>The least lean from straight down, in degrees, that swings enough to show.</summary>
    [Authored] private float least = 4;
    [Authored] private Color color = Color.White;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>The swing the load takes once it hangs by this rope alone, while other ropes still hold it.</summary>
    [Authored] private bool ahead;

    /// <summary>Draws the dots of the arc; without them only the likeness shows, where the arc would say too much.</summary>
    [Authored] private bool arc = true;

    /// <summary>Where the arc passes over this, as where a hero drops, a likeness of the load shows it passing.</summary>
    [Authored] private Transform? over;

    /// <summary>Multiplies the likeness: mostly its alpha.</summary>
    [Authored] private Color likenessColor = Color.White;

    /// <summary>Covers the likeness by as much as its alpha, so it reads flat and pale beside the real load.</summary>
    [Authored] private Color likenessTint;
    [Authored] private int likenessSortingOrder;

    /// <summary>The likeness's layer, if not the arc's: in front of a doorway it stands in, say.</summary>
    [Authored] private SortingLayer? likenessSortingLayer;

    /// <summary>Over the likeness: what the load does there, such as stand in the hero's way.</summary>
    [Authored] private Sprite? sign;

    /// <summary>
    /// With it, a dotted frame of these round a likeness of the rest, and a way of them to it along the swing from the
    /// load, ending in <see cref="arrow"/>.
    /// </summary>
    [Authored] private Sprite? outline;

    /// <summary>
    /// The likeness of the rest hangs from the peg by a pale copy of this rope, so that it reads as the load hanging by this
    /// rope alone, where it lies so close beside the load that no way between them shows.
    /// </summary>
    [Authored] private bool hangs;

    /// <summary>Points along +x; drawn at the end of the way, pointing along the swing into the frame.</summary>
    [Authored] private Sprite? arrow;

    /// <summary>How far the frame stands out from the likeness, and the arrow's size beside a dot's.</summary>
    [Authored] private float outlineGap = 1.5f, arrowScale = 1.6f;

    public IReadOnlyList<SpriteRenderer> Dots => dots;

    /// <summary>The dots of the frame round the likeness of the rest, while it is shown with one.</summary>
    public IReadOnlyList<SpriteRenderer> Outline => frame;

    /// <summary>The dots from the load to the frame, and the arrow that ends them, while the load hangs where it began.</summary>
    public IReadOnlyList<SpriteRenderer> Way => way;

    /// <summary>The arrow onto the frame, while the way to it is shown.</summary>
    public SpriteRenderer? Arrow { get; private set; }

    /// <summary>The sign over the likeness, while it is shown.</summary>
    public SpriteRenderer? Sign { get; private set; }

    /// <summary>The pale rope that the likeness of the rest hangs by, while that is shown.</summary>
    public LineRenderer? PaleRope { get; private set; }

    /// <summary>The drawings of the load where it passes <see cref="over"/>; empty where there is none.</summary>
    public IReadOnlyList<SpriteRenderer> Likeness => drawn?.Copies ?? [];

    protected override void OnFirstFrame()
    {
        // Only a rope from a peg of its own, which stands still, to a load that hangs free.
        if (rope is not { Tack1: { } tie, Tack2: { } end } || !tie.Transform.IsWithin(rope.Transform) || end.Transform.IsWithin(rope.Transform))
            return;

        if (end.Rigidbody is not { Type: BodyType.Dynamic } hanging)
            return;

        load = hanging;
        var held = RopesHolding();
        if (held != 1 && !ahead)
            return;

        // A hinged load, a drawbridge, turns about its hinge, not the peg: a joint of its own to anything but a rope.
        if (load.SceneObject.FindAll<Joint2D>().Any(joint => joint.ConnectedBody?.SceneObject.FindInParents<BaseRope>() is null))
            return;

        var arm = end.Transform.Position - tie.Transform.Position;
        var lean = MathF.Atan2(arm.X, -arm.Y);
        if (arm.Y >= 0 || MathF.Abs(lean) < least * MathF.PI / 180)
            return;

        // From where it hangs, through straight down, to its mirror: a dot at either end and the rest spread between.
        var radius = arm.Length();
        var peg = tie.Transform.Position;
        if (arc)
        {
            dots.AddRange(Marks.AddDots(
                Transform, "dot", dot, 2 * MathF.Abs(lean) * radius, spacing,
                (i, steps) => AtAngle(lean - (2 * lean * i / steps)),
                withStart: true, withEnd: true, sortingLayer, sortingOrder, color));
        }

        // Over the place, if the arc reaches it: the load as it passes there.
        var across = over is null ? float.NaN : (over.Position.X - tie.Transform.Position.X) / radius;
        if (MathF.Abs(across) <= MathF.Sin(MathF.Abs(lean)))
        {
            marksRest = MathF.Abs(across) < 0.01f;
            // The whole load, where its knot passes there.
            var place = AtAngle(MathF.Asin(across)) + load.Position - end.Transform.Position;
            var layer = likenessSortingLayer ?? sortingLayer;
            drawn = Traps.Likeness.Draw(
                load.Transform, Transform, "likeness", place, likenessColor, likenessTint, layer, likenessSortingOrder);
            if (sign is not null)
                Sign = Marks.Add(Transform, "sign", sign, place, layer, likenessSortingOrder + 10);

            if (marksRest && outline is not null && drawn is not null)
                FrameRest(layer, MathF.Asin(across));

            if (marksRest && hangs && drawn is not null)
            {
                // Under the peg, as the rope itself hangs from behind it, so that its end leaves the peg's eye clear.
                var (ropeLayer, ropeOrder) = tie.SceneObject.Find<SpriteRenderer>() is { } pegDrawn
                    ? (pegDrawn.SortingLayer, pegDrawn.SortingOrder)
                    : (layer, likenessSortingOrder);
                PaleRope = Traps.Likeness.Rope(
                    drawn, rope, peg, AtAngle(MathF.Asin(across)), likenessColor, likenessTint, ropeLayer, ropeOrder);
            }
        }

        rope.RopeCut += OnCut;
        RopeEvents.RopeCut += OnAnyCut;
        RopeEvents.RopeUnplugged += OnUnplugged;

        Vector2 AtAngle(float angle) => peg + (radius * new Vector2(MathF.Sin(angle), -MathF.Cos(angle)));

        // The frame round the rest, and the load's middle carried along the swing from where it hangs to there: the dots
        // that lie clear of the load and of the frame, the last of them an arrow along the swing.
        void FrameRest(SortingLayer layer, float rest)
        {
            // A load drawn without sprites leaves nothing to frame, and hides nothing of the frame.
            if (AroundDrawn(drawn!.Copies) is not { } box)
                return;

            var drawnLoad = AroundDrawn(load.SceneObject.FindAllInChildren<SpriteRenderer>());

            // The load hides what of the frame lies behind it, where the rest lies beside where it hangs.
            foreach (var each in Marks.AddFrame(Transform, outline!, box, outlineGap, spacing * 0.6f, layer, likenessSortingOrder + 10))
            {
                if (drawnLoad?.Contains(each.Transform.Position) == true)
                    each.SceneObject.Discard();
                else
                    frame.Add(each);
            }

            var offset = load.Position - end.Transform.Position;
            var (own, framed) = (drawnLoad?.Expanded(3), box.Expanded((2 * outlineGap) + 5));
            var steps = Math.Max(1, (int)MathF.Round(MathF.Abs(lean - rest) * radius / spacing));
            var clear = new List<(Vector2 At, float Angle)>();
            for (var i = 1; i < steps; i++)
            {
                var angle = lean + ((rest - lean) * i / steps);
                var at = AtAngle(angle) + offset;
                if (own?.Contains(at) != true && !framed.Contains(at))
                    clear.Add((at, angle));
            }

            for (var i = 0; i < clear.Count - 1; i++)
                way.Add(Marks.Add(Transform, $"way_{i}", dot, clear[i].At, layer, likenessSortingOrder + 10, color: color));

            if (arrow is null || clear.Count == 0)
                return;

            var (tip, along) = clear[^1];
            var heading = MathF.Sign(rest - lean) * new Vector2(MathF.Cos(along), MathF.Sin(along));
            Arrow = Marks.Add(Transform, "arrow", arrow, tip, layer, likenessSortingOrder + 10,
                rotation: MathF.Atan2(heading.Y, heading.X) * 180 / MathF.PI);
            Arrow.Transform.LocalScale = new Vector2(arrowScale);
            way.Add(Arrow);
        }
    }

    /// <summary>The box round what of <paramref name="drawings"/> has a sprite to draw; none where nothing has.</summary>
    private static Bounds? AroundDrawn(IEnumerable<SpriteRenderer> drawings) =>
        Bounds.AroundAny(drawings.Where(each => each.Sprite is not null).Select(each => each.Bounds));

    protected override void OnDiscard()
    {
        rope.RopeCut -= OnCut;
        RopeEvents.RopeCut -= OnAnyCut;
        RopeEvents.RopeUnplugged -= OnUnplugged;
        base.OnDiscard();
    }

    private int RopesHolding() => RopesManager.AllRopes.OfType<BaseRope>().Count(other =>
        !other.IsCutted && other.IsAlive() && other.IsTiedTo(load));

    private void OnCut(RopeCutResult _) => LetGo();

    private void OnAnyCut(RopeCutResult _) => LoseLikenessOnceFree();

    private void OnUnplugged(IRope unplugged, IRopeTack _)
    {
        if (unplugged == rope)
            LetGo();
        else
            LoseLikenessOnceFree();
    }

    /// <summary>
    /// Once the load hangs by this rope alone it swings over the place itself, and its likeness there goes; a rest's way
    /// from where the load hung goes too, while its frame stays.
    /// </summary>
    private void LoseLikenessOnceFree()
    {
        if (way.Count > 0 && RopesHolding() <= 1)
            LoseWay();

        if (drawn is not null && !marksRest && RopesHolding() <= 1)
        {
            drawn.Holder.SceneObject.Discard();
            drawn = null;
            Sign?.SceneObject.Discard();
            Sign = null;
        }
    }

    /// <summary>Once let go it swings no more.</summary>
    private void LetGo()
    {
        foreach (var each in dots)
            each.SceneObject.Discard();

        drawn?.Holder.SceneObject.Discard();
        Sign?.SceneObject.Discard();
        foreach (var each in frame)
            each.SceneObject.Discard();

        LoseWay();
        frame.Clear();
        dots.Clear();
        drawn = null;
        Sign = null;
        PaleRope = null;
    }

    private void LoseWay()
    {
        foreach (var each in way)
            each.SceneObject.Discard();

        way.Clear();
        Arrow = null;
    }
}
