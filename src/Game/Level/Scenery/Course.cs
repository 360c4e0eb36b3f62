using System.Runtime.InteropServices;

namespace Quillvane.Levels;

/// <summary>
/// A faint row of dots along the way a load takes while a rope still holds something in its way, and a mark where that way
/// ends: so that where it goes, and what it strikes there, is seen before anything is cut. It goes once that rope is cut,
/// since what it held then takes the load another way; or, with <see cref="closer"/>, once what that rope held has fallen
/// far enough to close the way before a load let go then gets there. The way is laid out in the object's own space.
/// A lit laser of <see cref="beams"/> that lies across the way bars it: the bar lies on the beam where the way crosses it,
/// and the dots on past it are drawn faint, for as long as it stays lit.
/// </summary>
public sealed class Course : Component
{
    private readonly List<SpriteRenderer> shown = [];

    /// <summary>The way's corners, in order; the dots run straight from one to the next.</summary>
    [Authored] private List<Vector2> points = [];

    /// <summary>While this is whole the load takes this way.</summary>
    [Authored] private BaseRope rope;
    [Authored] private Sprite dot;

    /// <summary>At the way's end, if given.</summary>
    [Authored] private Sprite? end;

    /// <summary>Multiplies the end, such as a pale copy of the load where it comes to rest.</summary>
    [Authored] private Color endColor = Color.White;

    /// <summary>The end's size beside its sprite's own, for a sign that must read beside what it stands by.</summary>
    [Authored] private float endScale = 1;

    /// <summary>
    /// If given, in place of the middle dot of each leg of <see cref="arrowLeg"/> or longer, pointing along it, so that the
    /// way reads from its start; it points along +x.
    /// </summary>
    [Authored] private Sprite? arrow;
    [Authored] private float arrowLeg = 20;

    /// <summary>The arrow's size beside a dot's.</summary>
    [Authored] private float arrowScale = 1;

    /// <summary>Beside the way, if given, at <see cref="signAt"/>: such as where to let the rope go for the load to take it.</summary>
    [Authored] private Sprite? sign;

    /// <summary>Where the sign stands, in the object's own space.</summary>
    [Authored] private Vector2 signAt;

    /// <summary>
    /// If given, the corners of a pale area laid under the dots, in the object's own space: such as the stretch of the way
    /// that something moving sweeps across.
    /// </summary>
    [Authored] private List<Vector2> band = [];
    [Authored] private Color bandColor;

    /// <summary>From one dot to the next, in world units, near enough.</summary>
    [Authored] private float spacing = 5;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>
    /// If given, what the rope holds out of the way, such as a raised bridge: once the rope is cut the way stays until this
    /// has turned by <see cref="closerTurn"/> degrees either way, as far as it must have fallen for a load let go then to
    /// find the way closed, or is gone.
    /// </summary>
    [Authored] private Transform? closer;
    [Authored] private float closerTurn = 10;

    /// <summary>
    /// If given, the way is drawn only while this mark stands lit: where a let-go takes the load this way only at some
    /// moments, it is not shown at the others, when the load would go elsewhere.
    /// </summary>
    [Authored] private MomentMark? whileLit;

    /// <summary>Lasers that bar the way where they cross it, while they are lit. They stand where they are.</summary>
    [Authored] private List<LaserObstacle> beams = [];

    /// <summary>The bar lying on a lit beam where the way crosses it, and the alpha of the dots on past it.</summary>
    [Authored] private StopBar? bar;
    [Authored] private float pastAlpha = 0.6f;

    /// <summary>How far along the way each dot shown stands, in world units.</summary>
    private readonly List<float> alongs = [];

    /// <summary>Which of <see cref="beams"/> were lit as the bar was last laid.</summary>
    private bool[] litBeams = [];

    /// <summary>Whether a lit beam bars the way.</summary>
    private bool barred;

    /// <summary>The closer's rotation as the rope was cut, while it falls.</summary>
    private float? fallingFrom;

    /// <summary>Whether the rope has let go, cut or by the going of what it is tied to, such as a popped balloon.</summary>
    private bool letGo;

    public IReadOnlyList<SpriteRenderer> Shown => shown;

    /// <summary>The sign beside the way, if it has one.</summary>
    public SpriteRenderer? Sign { get; private set; }

    /// <summary>The pale area under the dots, while it is shown, if it has one.</summary>
    public ShapeRenderer? Band { get; private set; }

    /// <summary>The way in world space, while it is shown.</summary>
    public IReadOnlyList<Vector2> Way { get; private set; } = [];

    /// <summary>The bar on a lit beam across the way, while it is shown.</summary>
    public SpriteRenderer? Bar => shownBar is { Enabled: true } ? shownBar : null;

    private SpriteRenderer? shownBar;

    protected override void OnFirstFrame()
    {
        if (points.Count < 2 || rope.IsCutted)
            return;

        var way = points.Select(Transform.ToWorldPoint).ToList();
        Way = way;
        for (var leg = 0; leg < way.Count - 1; leg++)
        {
            var (from, to) = (way[leg], way[leg + 1]);
            var dots = Marks.AddDots(
                Transform, $"dot_{leg}", dot, Vector2.Distance(from, to), spacing,
                (i, steps) => Vector2.Lerp(from, to, (float)i / steps),
                withStart: true, withEnd: false, sortingLayer, sortingOrder);
            if (arrow is not null && dots.Count > 2 && Vector2.Distance(from, to) >= arrowLeg)
            {
                var middle = dots[dots.Count / 2];
                var heading = MathF.Atan2(to.Y - from.Y, to.X - from.X) * Maths.RadToDeg;
                dots[dots.Count / 2] = Marks.Add(Transform, $"arrow_{leg}", arrow, middle.Transform.Position, sortingLayer, sortingOrder, heading);
                dots[dots.Count / 2].Transform.LocalScale = new Vector2(arrowScale);
                middle.SceneObject.Discard();
            }

            shown.AddRange(dots);
        }

        if (end is not null)
        {
            Add(end, way[^1], "end");
            shown[^1].Color = endColor;
            shown[^1].Transform.LocalScale = new Vector2(endScale);
        }
        else
            Add(dot, way[^1], "last");

        if (sign is not null)
        {
            Add(sign, Transform.ToWorldPoint(signAt), "sign");
            Sign = shown[^1];
        }

        if (band.Count > 2)
        {
            Band = new SceneObject("band", Transform).Add<ShapeRenderer>();
            Band.Points = [.. band];
            (Band.Color, Band.SortingLayer, Band.SortingOrder) = (bandColor, sortingLayer, sortingOrder - 1);
        }

        foreach (var each in shown)
            alongs.Add(Along(way, each.Transform.Position));

        rope.RopeCut += OnCut;
        ShowWhileLit();
        ShowBarred();
    }

    protected override void OnDiscard()
    {
        rope.RopeCut -= OnCut;
        base.OnDiscard();
    }

    private void Add(Sprite sprite, Vector2 at, string name) => shown.Add(Marks.Add(Transform, name, sprite, at, sortingLayer, sortingOrder));

    protected override void OnFrame()
    {
        // A chain does not cut: it lets go only when what it is tied to goes.
        if (!letGo && shown.Count > 0 && !rope.Holds)
            OnCut(default);

        if (fallingFrom is { } from && closer is not null && (!closer.IsAlive() || MathF.Abs(Maths.DeltaAngle(from, closer.Rotation)) >= closerTurn))
        {
            fallingFrom = null;
            Hide();
        }

        ShowWhileLit();
        ShowBarred();
    }

    /// <summary>
    /// The bar on the first lit beam that the way crosses, and the dots past it faint; none while none does. Where it falls
    /// changes only as a beam turns on or off, so it is laid afresh then.
    /// </summary>
    private void ShowBarred()
    {
        if (bar is not { } stop || beams.Count == 0)
            return;

        if (BeamsTurned())
            LayBar(stop);

        shownBar?.Enabled = barred && (whileLit?.IsLit ?? true);
    }

    /// <summary>Whether a beam has turned on or off, or gone, since the last call; on the first, true.</summary>
    private bool BeamsTurned()
    {
        var turned = litBeams.Length != beams.Count;
        if (turned)
            litBeams = new bool[beams.Count];

        for (var i = 0; i < beams.Count; i++)
        {
            var lit = beams[i].IfAlive() is { ActivationState: ActivationState.On };
            turned |= lit != litBeams[i];
            litBeams[i] = lit;
        }

        return turned;
    }

    private void LayBar(StopBar stop)
    {
        var (barredAt, at) = (float.PositiveInfinity, Vector2.Zero);
        var along = 0f;
        for (var leg = 0; leg < Way.Count - 1; leg++)
        {
            var (from, to) = (Way[leg], Way[leg + 1]);
            foreach (var beam in beams)
            {
                if (beam.IfAlive() is not { ActivationState: ActivationState.On } lit)
                    continue;

                var (start, end) = lit.Line();
                if (RopeUtils.LineIntersection(from, to, start, end, out var crossing)
                    && along + Vector2.Distance(from, crossing) < barredAt)
                    (barredAt, at) = (along + Vector2.Distance(from, crossing), crossing);
            }

            along += Vector2.Distance(from, to);
        }

        for (var i = 0; i < shown.Count && i < alongs.Count; i++)
            shown[i].Color = shown[i].Color with { A = alongs[i] > barredAt ? pastAlpha : 1 };

        barred = float.IsFinite(barredAt);
        if (barred)
        {
            shownBar ??= stop.Add(Transform, "bar", at, lying: true);
            shownBar.Transform.Position = stop.Middle(at, lying: true);
        }
    }

    /// <summary>How far along <paramref name="way"/> its nearest point to <paramref name="point"/> stands.</summary>
    private static float Along(List<Vector2> way, Vector2 point)
    {
        var (_, leg, share) = Maths.NearestOnLine(CollectionsMarshal.AsSpan(way), point);
        var along = 0f;
        for (var before = 0; before < leg; before++)
            along += Vector2.Distance(way[before], way[before + 1]);

        return along + share * Vector2.Distance(way[leg], way[leg + 1]);
    }

    private void ShowWhileLit()
    {
        if (whileLit is null)
            return;

        var on = whileLit.IsLit;
        foreach (var each in shown)
            each.Enabled = on;

        if (Band is not null)
            Band.Enabled = on;
    }

    private void OnCut(RopeCutResult _)
    {
        letGo = true;
        if (closer is not null)
            fallingFrom = closer.Rotation;
        else
            Hide();
    }

    private void Hide()
    {
        foreach (var each in shown)
            each.SceneObject.Discard();

        Band?.SceneObject.Discard();
        shownBar?.SceneObject.Discard();
        shownBar = null;
        shown.Clear();
        alongs.Clear();
        (Way, Sign, Band) = ([], null, null);
    }
}
