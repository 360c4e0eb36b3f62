namespace Quillvane.Levels;

/// <summary>
/// A row of marks from its object to another, pointing and, while lit, running that way: what a button drives, where a
/// teleport leads. A mover is met at the nearest point of its way, since it does not stay where it starts, or, where its
/// <see cref="LinkSigns.Rides"/>, at what it carries, followed as it goes, as is anything else that rides. A tip, where it
/// has one, stands upright at the far end and says what happens there. What it says holds only while the far thing is
/// there: once that is gone, a figure dead or anything taken away, the whole link fades out.
/// </summary>
public sealed class Link : Component
{
    private const int CurveSamples = 24;

    /// <summary>Fewer marks than this do not read as a row that leads somewhere.</summary>
    private const int LeastRow = 2;

    private readonly List<SpriteRenderer> marks = [];
    private readonly float[] lengths = new float[CurveSamples + 1];
    private readonly Vector2[] curve = new Vector2[CurveSamples + 1];

    /// <summary>With none, nothing is drawn.</summary>
    [Authored] private Transform? to;

    /// <summary>Added to the far end: where on the far thing the marks point.</summary>
    [Authored] private Vector2 toOffset;
    [Authored] private Sprite mark;

    /// <summary>From one mark to the next, in world units, near enough: the row is spread to fill its length.</summary>
    [Authored] private float spacing = 6;

    /// <summary>Left clear at the near end, over the thing itself.</summary>
    [Authored] private float gap = 4;

    /// <summary>Left clear at the far end. Small, so that the row runs on under what it points at.</summary>
    [Authored] private float farGap = 1;

    /// <summary>How far the middle rises above the straight line, as a share of its length.</summary>
    [Authored] private float bend;

    /// <summary>
    /// Where the middle of the row passes, from its start, to lead it round what stands between the two ends; none
    /// leaves it to <see cref="bend"/>.
    /// </summary>
    [Authored] private Vector2? through;

    /// <summary>World units a second, while lit.</summary>
    [Authored] private float speed = 10;
    [Authored] private Color color = Color.White;
    [Authored] private Color dimColor = Color.White.WithAlpha(0.5f);
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>
    /// Drawn at the far end, upright and in its own colours: a sign. The marks stop short of it. Unlit from the start it
    /// says what the link will do; once it has been lit and goes out it fades to <see cref="spentTint"/>, for what it
    /// said holds no longer.
    /// </summary>
    [Authored] private Sprite? tip;

    /// <summary>The tip's tint once the link has been lit and gone out.</summary>
    [Authored] private Color spentTint = Color.White.WithAlpha(0.35f);

    /// <summary>What the link does there; a thing with <see cref="LinkSigns"/> for it shows its own tip.</summary>
    [Authored] private LinkEffect effect;

    /// <summary>From the far end back to the middle of the tip, along the row.</summary>
    [Authored] private float tipBack = 5;

    /// <summary>How long the link takes to fade once the thing at its far end is gone.</summary>
    [Authored] private float fadeOut = 0.4f;

    /// <summary>Multiplies the tip's size: for a sign that must read from across the stage.</summary>
    [Authored] private float tipScale = 1;

    /// <summary>The tip's layer: one over what the link points at, so that it shows whatever stands at the far end.</summary>
    [Authored] private SortingLayer tipSortingLayer;

    /// <summary>The tip's place among what is drawn on its layer.</summary>
    [Authored] private int tipSortingOrder;

    private SpriteRenderer? tipRenderer;

    /// <summary>Drawn over the tip, turned as the thing at the far end is turned.</summary>
    private SpriteRenderer? turnedFigure;

    /// <summary>What a riding link meets, followed as it goes.</summary>
    private Transform? rider;

    /// <summary>The figure at the far end, if it is one: the link goes once he is dead.</summary>
    private ICharacter? figure;

    /// <summary>How much of the link still shows, from 1 down to 0 as it fades once the far thing is gone.</summary>
    private float shown = 1;

    /// <summary>Whether the tip stands on the thing itself, at the far end, in place of short of it.</summary>
    private bool onThing;

    private float step;
    private float phase;
    private bool wasLit;

    [Authored]
    public bool Lit { get; set; } = true;

    /// <summary>Where the marks end, in the world.</summary>
    public Vector2 End { get; private set; }

    public int MarkCount => marks.Count;

    /// <summary>What is drawn at the far end, if anything.</summary>
    public SpriteRenderer? Tip => tipRenderer;

    protected override void OnFirstFrame()
    {
        if (to.IsAlive())
            Build();
    }

    protected override void OnFrame()
    {
        // Gone for good once faded: the far end is no more, so there is nothing left to follow.
        if (shown == 0)
            return;

        if (shown < 1 || !to.IsAlive() || figure is { IsDead: true })
        {
            shown = MathF.Max(0, shown - Time.Delta / fadeOut);
            if (shown == 0)
            {
                Clear();
                return;
            }
        }

        if (turnedFigure is not null && to.IsAlive())
            turnedFigure.Transform.Rotation = to.Rotation;

        if (rider.IsAlive() && Vector2.DistanceSquared(rider.Position + toOffset, End) > 1e-4f)
        {
            End = rider.Position + toOffset;
            Lay();
        }

        wasLit |= Lit;
        if (tipRenderer is not null)
            Tint(Lit || !wasLit ? Color.White : spentTint);

        if (marks.Count == 0)
            return;

        if (Lit)
            phase = (phase + speed * Time.Delta) % step;

        Place();
    }

    /// <summary>The point of a mover's way nearest to <paramref name="from"/>; for anything else, where it is.</summary>
    public static Vector2 Anchor(Transform target, Vector2 from)
    {
        var points = target.SceneObject.Find<MovingSystemController>()?.WayPoints;
        if (points is not { Count: > 1 })
            return target.Position;

        return Maths.NearestOnLine([.. points.Select(point => point.Position)], from).Point;
    }

    private void Build()
    {
        var target = to ?? throw new InvalidOperationException($"'{SceneObject.Name}' links to nothing.");
        var signs = target.SceneObject.Find<LinkSigns>();
        figure = target.SceneObject.Find<ICharacter>();
        rider = signs is { Rides: true } ? target.SceneObject.Find<MovingSystemController>()?.Target ?? target : null;
        End = (rider?.Position ?? Anchor(target, Transform.Position)) + toOffset;

        var own = signs?.For(effect);
        if (own is not null)
        {
            // On the nearest point that leaves room for a row between the start and the sign; where none does, the sign
            // stands beside the far end, as on any link too short for its row.
            var points = signs!.On(effect, Transform.Position).Select(point => point.Position).ToList();
            var room = (Vector2 at) => Vector2.Distance(Transform.Position, at) - gap - own.Size.X * tipScale / 2 - spacing / 4;
            var fits = points.FindIndex(at => Count(room(at)) >= LeastRow);
            if (fits >= 0)
                (End, onThing) = (points[fits], true);
        }

        var tip = own ?? this.tip;
        if (tip is not null)
        {
            tipRenderer = new SceneObject("tip", Transform).Add<SpriteRenderer>();
            tipRenderer.Sprite = tip;
            tipRenderer.SortingLayer = tipSortingLayer;
            tipRenderer.SortingOrder = tipSortingOrder;
            tipRenderer.Transform.Rotation = 0;
            tipRenderer.Transform.LocalScale = new Vector2(tipScale);
            if (own is not null && !onThing && signs!.Turned is { } turned)
            {
                var figure = new SceneObject("turned", tipRenderer.Transform).Add<SpriteRenderer>();
                (figure.Sprite, figure.SortingLayer, figure.SortingOrder) = (turned, tipSortingLayer, tipSortingOrder + 1);
                figure.Transform.Rotation = target.Rotation;
                turnedFigure = figure;
            }
        }

        Lay();

        // Half a step in, so that at rest no mark sits faded out at either end.
        phase = step / 2;
        Place();
    }

    /// <summary>
    /// Lays the curve to <see cref="End"/>, the tip at its far end and the marks between.
    /// </summary>
    private void Lay()
    {
        // The curve is kept in the object's own space, so that it follows if the whole stage is moved.
        var (from, end) = (Vector2.Zero, Transform.ToLocalPoint(End));
        var middle = (from + end) / 2;
        var across = end == from ? Vector2.UnitY : Vector2.Normalize(new Vector2(from.Y - end.Y, end.X - from.X));
        if (across.Y < 0)
            across = -across;

        // The curve passes halfway between the straight line's middle and its control.
        var control = through is { } passes ? 2 * passes - middle : middle + across * (bend * Vector2.Distance(from, end) * 2);
        for (var i = 0; i <= CurveSamples; i++)
        {
            var t = i / (float)CurveSamples;
            curve[i] = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * end;
            lengths[i] = i == 0 ? 0 : lengths[i - 1] + Vector2.Distance(curve[i - 1], curve[i]);
        }

        var length = lengths[CurveSamples];
        var rowEnd = length - farGap;
        if (tipRenderer?.Sprite is { } tip)
        {
            // The tip stands on the row, tipBack short of its end, and the marks end a little short of it. Where that
            // leaves too little room for a row, the tip stands beside the far end instead, on the upper side, and the
            // marks run all the way. One that stands on the thing stands on the end, and the marks run up to it.
            var along = onThing ? length : length - tipBack;
            var before = along - tip.Size.X * tipScale / 2 - spacing / 4;
            var onRow = onThing || Count(before - gap) >= LeastRow;
            tipRenderer.Transform.LocalPosition = onRow ? At(along).Point : end + across * tipBack;
            rowEnd = onRow ? before : rowEnd;
        }

        // As many marks as the room takes, spread to fill it: a riding link gains and loses them as it stretches.
        var room = rowEnd - gap;
        var count = Count(room);
        step = count == 0 ? spacing : room / count;
        while (marks.Count < count)
        {
            var renderer = new SceneObject($"mark_{marks.Count}", Transform).Add<SpriteRenderer>();
            renderer.Sprite = mark;
            renderer.SortingLayer = sortingLayer;
            renderer.SortingOrder = sortingOrder;
            marks.Add(renderer);
        }

        while (marks.Count > count)
        {
            marks[^1].SceneObject.Discard();
            marks.RemoveAt(marks.Count - 1);
        }
    }

    /// <summary>
    /// Sets each mark along the curve, fading it in and out at the ends so that the running row has no jump. At rest the
    /// marks sit half a step in from either end and none of them is faded.
    /// </summary>
    private void Place()
    {
        var run = marks.Count * step;
        var tint = Lit ? color : dimColor;
        for (var i = 0; i < marks.Count; i++)
        {
            var along = (i * step + phase) % run;
            var (point, direction) = At(gap + along);
            var fade = Maths.Clamp01(MathF.Min(along, run - along) / (step * 0.5f));
            marks[i].Transform.LocalPosition = point;
            marks[i].Transform.LocalRotation = MathF.Atan2(direction.Y, direction.X) * 180 / MathF.PI;
            marks[i].Color = tint.WithAlpha(tint.A * fade * shown);
        }
    }

    private void Tint(Color tint)
    {
        tint = tint.WithAlpha(tint.A * shown);
        tipRenderer!.Color = tint;
        if (turnedFigure is not null)
            turnedFigure.Color = tint;
    }

    /// <summary>Takes the marks and the tip away, for good.</summary>
    private void Clear()
    {
        foreach (var each in marks)
            each.SceneObject.Discard();

        marks.Clear();
        tipRenderer?.SceneObject.Discard();
        (tipRenderer, turnedFigure, rider) = (null, null, null);
    }

    /// <summary>How many marks a row of this length holds.</summary>
    private int Count(float room) => room < spacing / 2 ? 0 : Math.Max(1, (int)MathF.Round(room / spacing));

    private (Vector2 Point, Vector2 Direction) At(float distance)
    {
        var i = 1;
        while (i < CurveSamples && lengths[i] < distance)
            i++;

        var (a, b) = (curve[i - 1], curve[i]);
        var span = lengths[i] - lengths[i - 1];
        var t = span <= 0 ? 0 : Maths.Clamp01((distance - lengths[i - 1]) / span);
        return (Vector2.Lerp(a, b, t), b == a ? Vector2.UnitX : Vector2.Normalize(b - a));
    }
}
