namespace Quillvane.Characters;

/// <summary>
/// While the hero hangs, his own way drawn up to a pale likeness with a no-entry sign on it that stands on that way: dots
/// down his drop and on along the ground he walks toward his first stop, ending where he would walk into it, or, where it
/// hangs across his drop, on top of it where he would come down on it, so that the no-entry sign on it is what stands at
/// the end of his way. A likeness under any other sign, such as a load that only lies where it lands, is no barrier. A
/// barrier stands across the way where it breaks, the rest of it, on to his stop, is drawn faint, and the sign swells twice as
/// the way is laid: what stops him reads before the first cut, not only once he stands stuck.
/// A pale copy alone reads as where the load goes, so the one his way meets is drawn in a look of its own, fuller and
/// washed red: what stops him there, not a place to send it. It is laid again whenever a likeness comes or goes, such as
/// one on a ferry's deck, and goes for good once he is let go.
/// </summary>
public sealed class BlockedWay : Component
{
    private readonly List<SpriteRenderer> shown = [];
    private readonly List<SpriteRenderer> rest = [];

    [Authored] private PlayerSimpleLevel hero;

    /// <summary>What he lands and walks on.</summary>
    [Authored] private LayerMask ground;

    /// <summary>The sign of a likeness that stops him: the no-entry sign.</summary>
    [Authored] private Sprite barrier;

    // The dots, a spacing apart, start a little below his feet, and those of his walk keep a little over the ground, which
    // they follow up and down a slope while it rises or falls no more than a climb a step.
    [Authored] private Sprite dot;
    [Authored] private float spacing = 5, below = 4, lift = 2, climb = 4;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>The alpha of the likeness his way meets, whatever it was drawn with.</summary>
    [Authored] private float likenessAlpha = 0.75f;

    /// <summary>Covers the likeness his way meets by as much as its alpha, in place of the wash it was drawn with.</summary>
    [Authored] private Color likenessTint;

    /// <summary>The bar across the way where it breaks.</summary>
    [Authored] private StopBar? bar;

    /// <summary>The alpha of the dots of the way on past the break.</summary>
    [Authored] private float restAlpha = 0.6f;

    /// <summary>
    /// The sign swells this much larger, <see cref="beats"/> times within <see cref="pulse"/> seconds of the way being laid.
    /// </summary>
    [Authored] private float swell = 0.7f, pulse = 2.4f;
    [Authored] private int beats = 2;

    /// <summary>
    /// The sign on a pale likeness his way meets is drawn this much larger, and over everything, on the bar's layer, so
    /// that it reads before what passes in front of the likeness. A prop's own sign keeps its size.
    /// </summary>
    [Authored] private float copySign = 1;

    /// <summary>How far his walk is looked along, in steps.</summary>
    [Authored] private int mostSteps = 80;

    private List<ISignedLikeness>? likenesses;

    /// <summary>What the dots hang from: the stage's, so that they are no part of his picture.</summary>
    private Transform? holder;

    /// <summary>The sign of each likeness as last seen, so that the way is laid again only when one changes.</summary>
    private SpriteRenderer?[] signs = [];

    /// <summary>Once he is let go it is not laid again.</summary>
    private bool done;

    /// <summary>When the way was last laid, and the size the sign it ends at had then.</summary>
    private float laidAt;
    private Vector2 signScale = Vector2.One;

    /// <summary>The sign of a likeness drawn larger and over everything, with its own size and place among the drawings.</summary>
    private (SpriteRenderer Sign, Vector2 Scale, SortingLayer Layer, int Order)? raised;

    /// <summary>The sign's pulse is over and it stands at its own size, left to whatever else sizes it.</summary>
    private bool pulseOver;

    /// <summary>The drawings of the likeness met, each with the alpha and tint it had, put back once it is not met.</summary>
    private readonly List<(SpriteRenderer Drawing, float Alpha, Color Tint)> washed = [];

    /// <summary>The dots, while they are shown.</summary>
    public IReadOnlyList<SpriteRenderer> Shown => shown;

    /// <summary>The faint dots of the way on past the break to his stop, while they are shown.</summary>
    public IReadOnlyList<SpriteRenderer> Rest => rest;

    /// <summary>The bar where the way breaks, while it is shown.</summary>
    public SpriteRenderer? Stop { get; private set; }

    /// <summary>Where his feet would stop, while the way is shown: on the ground against the likeness, or on top of it.</summary>
    public Vector2? StopsAt { get; private set; }

    /// <summary>Whether the way shown ends on the top of a likeness that hangs across his drop, not against its side.</summary>
    public bool LandsOnTop { get; private set; }

    /// <summary>The likeness that stops him, while it is shown.</summary>
    public ISignedLikeness? Meets { get; private set; }

    /// <summary>
    /// The way in world space, while it is shown: from under his feet to where his front meets the likeness, or to its top
    /// under him.
    /// </summary>
    public IReadOnlyList<Vector2> Way { get; private set; } = [];

    protected override void OnFrame()
    {
        if (done)
            return;

        if (!hero.IsAttachedToRopes)
        {
            Clear();
            done = true;
            return;
        }

        // Looked for on the first frame that runs, once every look in the stage has been made.
        if (likenesses is null)
        {
            var level = FindInParents<Level>();
            likenesses = level?.FindAllInChildren<ISignedLikeness>() ?? [];
            holder = new SceneObject("blocked-way", level?.Transform ?? Transform).Transform;
        }

        if (signs.Length != likenesses.Count)
            signs = new SpriteRenderer?[likenesses.Count];

        var changed = false;
        for (var i = 0; i < likenesses.Count; i++)
        {
            var sign = likenesses[i] is { Sign: { } shownSign, Likeness.Count: > 0 } && shownSign.IsAlive()
                && shownSign.Sprite?.Name == barrier.Name ? shownSign : null;
            changed |= !ReferenceEquals(sign, signs[i]);
            signs[i] = sign;
        }

        if (changed)
            Lay();

        Swell();
    }

    /// <summary>The sign at the end of the way, as large as it swells now, until the pulse is over.</summary>
    private void Swell()
    {
        if (Meets?.Sign is not { } sign || !sign.IsAlive() || pulseOver)
            return;

        var share = Maths.Clamp01((Time.Elapsed - laidAt) / pulse);
        var beat = share >= 1 ? 0 : MathF.Sin(MathF.PI * beats * share);
        sign.Transform.LocalScale = signScale * (1 + (swell * beat * beat));
        pulseOver = share >= 1;
    }

    /// <summary>The way up to the first likeness it meets, if any.</summary>
    private void Lay()
    {
        Clear();
        var feet = hero.Position;
        if (Physics2D.Raycast(feet + new Vector2(0, -0.05f), -Vector2.UnitY, 300, ground) is not { IsHit: true } landing)
            return;

        var size = hero.SceneObject.Find<Collider2D>()?.Bounds.Size ?? Vector2.Zero;
        var (half, height) = (size.X / 2, size.Y);
        var start = feet - new Vector2(0, below);
        var walk = Walk(landing.Point);
        (List<Vector2> Way, List<Vector2> OnPast, Vector2 Stop, bool OnTop, ISignedLikeness Likeness, float Along)? first = null;
        for (var i = 0; i < likenesses!.Count; i++)
        {
            if (signs[i] is null)
                continue;

            var bounds = BoundsOf(likenesses[i].Likeness);
            var acrossDrop = bounds.X < feet.X + half && bounds.Max.X > feet.X - half;
            if (acrossDrop && bounds.Max.Y < start.Y && bounds.Max.Y > landing.Point.Y)
            {
                var top = new Vector2(feet.X, bounds.Max.Y);
                if (first is null || first.Value.Along > start.Y - top.Y)
                {
                    // On from its top, down to where he would land and along his walk.
                    List<Vector2> past = [top, .. walk.Select(foot => foot + new Vector2(0, lift))];
                    first = ([start, top], past, top, true, likenesses[i], start.Y - top.Y);
                }

                continue;
            }

            if (Touches(walk, bounds, half, height) is { } met)
            {
                var along = start.Y - landing.Point.Y + MathF.Abs(met.Stop.X - landing.Point.X);
                if (first is null || first.Value.Along > along)
                {
                    var over = new Vector2(0, lift);
                    // On from where his feet stop to where his front meets its side.
                    var side = new Vector2(met.Stop.X < bounds.Center.X ? bounds.X : bounds.Max.X, met.Stop.Y);
                    List<Vector2> way =
                        [start, .. walk.Take(met.Steps).Select(foot => foot + over), met.Stop + over, side + over];
                    List<Vector2> past = [side + over, .. walk.Skip(met.Steps).Select(foot => foot + over)];
                    first = (way, past, met.Stop, false, likenesses[i], along);
                }
            }
        }

        if (first is not { } found)
            return;

        var length = Marks.Length(found.Way);
        shown.AddRange(Marks.AddDots(
            holder!, "dot", dot, length, spacing, (i, steps) => Marks.At(found.Way, length * i / steps).Point,
            withStart: true, withEnd: true, sortingLayer, sortingOrder));
        var on = found.OnPast;
        if (on.Count > 1)
        {
            var onLength = Marks.Length(on);
            rest.AddRange(Marks.AddDots(
                holder!, "on", dot, onLength, spacing, (i, steps) => Marks.At(on, onLength * i / steps).Point,
                withStart: false, withEnd: true, sortingLayer, sortingOrder, Color.White with { A = restAlpha }));
        }

        // Across the way where it breaks: standing on the ground against a side he walks into, or lying on a top he comes
        // down on.
        Stop = bar?.Add(holder!, "stop", found.OnTop ? found.Stop : found.Way[^1] - new Vector2(0, lift), lying: found.OnTop);

        if (found.Likeness.Sign is { } sign)
        {
            signScale = sign.Transform.LocalScale;
            if (found.Likeness.IsCopy && bar is not null)
            {
                raised = (sign, signScale, sign.SortingLayer, sign.SortingOrder);
                signScale *= copySign;
                sign.Transform.LocalScale = signScale;
                (sign.SortingLayer, sign.SortingOrder) = (bar.SortingLayer, bar.SortingOrder + 1);
            }
        }

        (laidAt, pulseOver) = (Time.Elapsed, false);
        foreach (var drawing in found.Likeness.IsCopy ? found.Likeness.Likeness : [])
        {
            washed.Add((drawing, drawing.Color.A, drawing.Material.GetColor(Material.TintProperty)));
            drawing.Color = drawing.Color with { A = likenessAlpha };
            drawing.Material.SetColor(Material.TintProperty, likenessTint);
        }

        (Way, StopsAt, LandsOnTop, Meets) = (found.Way, found.Stop, found.OnTop, found.Likeness);
    }

    /// <summary>
    /// Where his feet go from the landing, a step at a time, toward his first stop and on to the last of his way: along the
    /// ground, up and down its slopes, until it ends or a wall stands in the way.
    /// </summary>
    private List<Vector2> Walk(Vector2 landing)
    {
        List<Vector2> walk = [landing];
        if (hero.Waypoints?.FirstWay is not [{ } next, ..])
            return walk;

        var side = MathF.Sign(next.Transform.Position.X - landing.X);
        if (side == 0)
            return walk;

        var end = hero.Waypoints.FirstWay[^1].Transform.Position.X;
        var foot = landing;
        while (walk.Count < mostSteps && side * (end - foot.X) > 0)
        {
            var ahead = new Vector2(side, 0);
            if (Physics2D.Raycast(foot + new Vector2(0, climb + 0.05f), ahead, spacing, ground).IsHit)
                break;

            var over = foot + (spacing * ahead) + new Vector2(0, climb);
            if (Physics2D.Raycast(over, -Vector2.UnitY, 2 * climb, ground) is not { IsHit: true } step)
                break;

            foot = step.Point;
            walk.Add(foot);
        }

        return walk;
    }

    /// <summary>
    /// The first step of the walk at which he, standing, would touch <paramref name="bounds"/>, and where he stops against
    /// it: the steps before it, and his feet there.
    /// </summary>
    private static (int Steps, Vector2 Stop)? Touches(List<Vector2> walk, Rect bounds, float half, float height)
    {
        for (var i = 1; i < walk.Count; i++)
        {
            var (from, to) = (walk[i - 1], walk[i]);
            var body = Rect.FromMinMax(
                new Vector2(MathF.Min(from.X, to.X) - half, MathF.Min(from.Y, to.Y)),
                new Vector2(MathF.Max(from.X, to.X) + half, MathF.Max(from.Y, to.Y) + height));
            if (!body.Overlaps(bounds))
                continue;

            var x = to.X > from.X ? bounds.X - half : bounds.Max.X + half;
            var share = Maths.Clamp01((x - from.X) / (to.X - from.X));
            return (i, Vector2.Lerp(from, to, share));
        }

        return null;
    }

    private static Rect BoundsOf(IReadOnlyList<SpriteRenderer> drawings)
    {
        var bounds = Bounds.Around(drawings.Select(drawing => drawing.Bounds));
        return Rect.FromMinMax(bounds.Min, bounds.Max);
    }

    private void Clear()
    {
        foreach (var each in shown.Concat(rest))
            each.SceneObject.Discard();

        shown.Clear();
        rest.Clear();
        Stop?.SceneObject.Discard();
        Stop = null;
        if (Meets?.Sign is { } sign && sign.IsAlive() && !pulseOver)
            sign.Transform.LocalScale = signScale;

        if (raised is { Sign: var lowered } was && lowered.IsAlive())
        {
            lowered.Transform.LocalScale = was.Scale;
            (lowered.SortingLayer, lowered.SortingOrder) = (was.Layer, was.Order);
        }

        raised = null;

        // Backwards, so that drawings sharing one material get back the tint it had before the first of them was washed.
        for (var i = washed.Count - 1; i >= 0; i--)
        {
            var (drawing, alpha, tint) = washed[i];
            if (!drawing.IsAlive())
                continue;

            drawing.Color = drawing.Color with { A = alpha };
            drawing.Material.SetColor(Material.TintProperty, tint);
        }

        washed.Clear();
        (StopsAt, LandsOnTop, Meets, Way) = (null, false, null, []);
    }
}
