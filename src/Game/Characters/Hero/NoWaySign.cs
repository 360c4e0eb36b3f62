using System.Globalization;

namespace Quillvane.Characters;

/// <summary>
/// A sign over the hero's head while he can go no further, his own wait or the play's once nothing is left to change: a
/// no-entry disc, and a stopwatch with the whole seconds left until the stage ends on its face and a white ring round
/// it, so that the number reads as time. The ring drains from the top, clockwise, and the count goes down, through the
/// wait that loses the stage and on through the pause after the loss, to the moment the stage is left. If he gets going
/// again before the loss, it all goes. "LOST" stands over the disc, out of line with the count so that the two do not
/// read as a tally, only once the loss is sure: while the play's wait runs, which nothing left to cut can change, and
/// from the loss on. Through his own wait, standing stuck or getting no nearer, a cut may still free him, so the disc and
/// the count show without the word.
/// </summary>
public sealed class NoWaySign : Component
{
    private const int Steps = 48;

    /// <summary>How long the count takes to settle from its pop as each second goes.</summary>
    private const float CountPop = 0.2f;

    /// <summary>The most whole seconds the count shows.</summary>
    private const int MostSeconds = 9;

    [Authored] private PlayerSimpleLevel hero;

    /// <summary>What shows and hides: the word, the disc, and the stopwatch with its ring and the count.</summary>
    [Authored] private Transform sign;

    /// <summary>"LOST", shown only once nothing can save him.</summary>
    [Authored] private Transform word;

    /// <summary>The time left: the white ring, which drains round from the top, clockwise.</summary>
    [Authored] private ShapeRenderer ring;

    /// <summary>The whole ring, faint under it, so that what has drained away reads as gone.</summary>
    [Authored] private ShapeRenderer track;

    /// <summary>The whole seconds left, on the stopwatch's face.</summary>
    [Authored] private TextRenderer count;

    /// <summary>How the count writes its seconds, so that it reads as a time.</summary>
    [Authored] private string countFormat = "{0}";

    /// <summary>Stood upright where he is stuck, against what stops him, so that it reads why he goes no further.</summary>
    [Authored] private StopBar? bar;

    /// <summary>The ring's inner and outer radius, in world units.</summary>
    [Authored] private float inner = 5.4f;

    [Authored] private float outer = 6.8f;

    /// <summary>From the hero's feet up to the middle of the disc.</summary>
    [Authored] private float above = 34;

    /// <summary>A wait shorter than this share of its whole is a pause on the way, and shows nothing yet.</summary>
    [Authored] private float showFrom = 0.3f;

    /// <summary>How much larger it pops up as it comes, and as it runs out; the count pops as each second goes.</summary>
    [Authored] private float pop = 1.35f;

    /// <summary>Everything the sign draws, which is kept inside the view as a whole.</summary>
    private List<Renderer> pieces = [];

    /// <summary>The outline of a ring of each number of steps, made the first time it is drawn.</summary>
    private readonly Vector2[]?[] rings = new Vector2[Steps + 1][];

    /// <summary>The counts drawn, made once, so that a second going by makes no new text; none for no second.</summary>
    private string[] counts = [""];

    private float drawnLeft = -1;
    private bool isShown;
    private bool isFull;

    /// <summary>The seconds to the end as it came, which the ring drains from.</summary>
    private float leftAtShow;

    /// <summary>When the wait ran out, on the clock the pause after a loss runs by.</summary>
    private float lostAt;
    private Tween? popping;

    /// <summary>When the count last changed, on the clock its pop runs by; it has settled once that is long enough ago.</summary>
    private float countedAt = float.NegativeInfinity;

    /// <summary>How far the wait that loses the stage has run; 0 while the sign is hidden, 1 once the stage is lost.</summary>
    public float Share { get; private set; }

    /// <summary>How much of the ring is left, from 1 as the sign comes to 0 as the stage is left.</summary>
    public float RingLeft { get; private set; }

    /// <summary>The whole seconds left until the stage is left, as the sign shows them; 0 while it shows none.</summary>
    public int Count { get; private set; }

    public bool IsShown => isShown;

    /// <summary>The barrier at his front while the sign shows him stuck on his feet; null, or hidden, otherwise.</summary>
    public SpriteRenderer? Bar { get; private set; }

    /// <summary>The loss is sure, and the sign says "LOST".</summary>
    public bool IsSure { get; private set; }

    /// <summary>Where in the world the whole sign stands while it shows, as large as it pops; null while it is hidden.</summary>
    public Rect? Extent
    {
        get
        {
            if (!isShown || Drawn() is not { } drawn)
                return null;

            var grow = pop / MathF.Max(sign.LocalScale.X, 0.01f);
            var middle = sign.Position + ((drawn.Center - sign.Position) * grow);
            return Rect.FromCenter(middle, drawn.Size * grow);
        }
    }

    protected override void OnFirstFrame()
    {
        track.Points = Ring(1, Steps);
        pieces = sign.SceneObject.FindAllInChildren<Renderer>(includeInactive: true);

        // Every count is written and laid out now, so that a second going by makes nothing new.
        counts = ["", .. Enumerable.Range(1, MostSeconds).Select(
            left => string.Format(CultureInfo.InvariantCulture, countFormat, left))];
        foreach (var each in counts)
        {
            count.Text = each;
            _ = count.Bounds;
        }

        count.Text = counts[0];

        Hide();
    }

    protected override void OnLateFrame()
    {
        var level = hero.FindInParents<Level>();
        var share = hero.IsDead || hero.IsInFinish ? 0 : MathF.Max(hero.WaitRunOut, level?.StandstillShare ?? 0);

        // Once shown it stays until the wait is over, so that a short lull in a long one does not make it blink.
        if (share <= 0 || (!isShown && share < showFrom))
        {
            Hide();
            return;
        }

        // After the loss the stage lingers this long before it is played again or its screen comes.
        var linger = ContentStorage.Configs.GameSettings.DelayBeforeLevelLoseTransition;
        Share = MathF.Min(1, share);
        var isLost = Share >= 1 && !isFull;
        if (isLost)
            (isFull, lostAt) = (true, Time.UnscaledElapsed);

        // The first wait to run out is the one that loses the stage.
        var wait = MathF.Min(hero.WaitLeft, level?.StandstillLeft ?? float.PositiveInfinity);
        var left = isFull ? MathF.Max(0, linger - (Time.UnscaledElapsed - lostAt))
            : (float.IsFinite(wait) ? wait : 0) + linger;

        // The play's wait runs only where no cut is left that changes anything; his own may end with a cut that frees him.
        IsSure = isFull || level is { StandstillShare: > 0 };
        if (word.SceneObject.IsActiveSelf != IsSure)
            word.SceneObject.SetActive(IsSure);

        if (!isShown)
        {
            (isShown, leftAtShow) = (true, MathF.Max(left, 0.01f));
            sign.SceneObject.SetActive(true);
            Pop();
        }
        else if (isLost)
        {
            Pop();
        }

        ShowCount(Math.Clamp((int)MathF.Ceiling(left), 0, counts.Length - 1));
        PopCount();
        Place();
        ShowBar();
        RingLeft = MathF.Min(1, left / leftAtShow);
        if (MathF.Abs(RingLeft - drawnLeft) >= 0.5f / Steps)
            DrawRing();
    }

    protected override void OnDiscard()
    {
        popping?.Kill();
        base.OnDiscard();
    }

    private void Hide()
    {
        if (!isShown && drawnLeft >= 0)
            return;

        (isShown, isFull, IsSure, Share, RingLeft) = (false, false, false, 0, 1);
        popping?.Kill();
        ShowCount(0);
        sign.SceneObject.SetActive(false);
        Bar?.SceneObject.SetActive(false);
        DrawRing();
    }

    /// <summary>The barrier stands at his front for as long as he is stuck there, through the loss.</summary>
    private void ShowBar()
    {
        if (hero.BarredAt is not { } foot || bar is null)
        {
            Bar?.SceneObject.SetActive(false);
            return;
        }

        Bar ??= bar.Add(Transform, "barred", foot);
        Bar.SceneObject.SetActive(true);
        Bar.Transform.Position = bar.Middle(foot);
        Bar.Transform.Rotation = 90;
    }

    private void Pop()
    {
        popping?.Kill();
        popping = Tween.To(pop, 1, 0.25f, scale => sign.LocalScale = new Vector2(scale)).SetEase(Ease.OutBack)
            .SetTarget(sign);
    }

    private void ShowCount(int seconds)
    {
        if (seconds == Count && count.SceneObject.IsActive == seconds > 0)
            return;

        Count = seconds;
        count.SceneObject.SetActive(seconds > 0);
        count.Text = counts[seconds];
        countedAt = seconds > 0 && isShown ? Time.Elapsed : float.NegativeInfinity;
        PopCount();
    }

    /// <summary>The count as large as it pops, from its largest as it changes down to its own size.</summary>
    private void PopCount()
    {
        var settled = Maths.Clamp01((Time.Elapsed - countedAt) / CountPop);
        count.Transform.LocalScale = new Vector2(pop + ((1 - pop) * Ease.OutBack.Evaluate(settled)));
    }

    /// <summary>
    /// Upright over his head, moved across as little as it takes for the whole of it, as large as it is popping, to stand
    /// in sight clear of the sides, as every word over play does: near a side it stands off his middle.
    /// </summary>
    private void Place()
    {
        sign.Position = hero.Position + new Vector2(0, above);
        sign.Rotation = 0;
        if (Drawn() is not { } drawn)
            return;

        var shift = CachedServices.CameraManager.ShiftIntoSight(drawn.Min.X, drawn.Max.X);
        if (shift != 0)
            sign.Position += new Vector2(shift, 0);
    }

    /// <summary>The box round what the sign draws now; null when it draws nothing.</summary>
    private Rect? Drawn()
    {
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (var piece in pieces)
        {
            if (piece.SceneObject.IsActive && piece.Bounds.Size.X > 0)
                (min, max) = (Vector2.Min(min, piece.Bounds.Min), Vector2.Max(max, piece.Bounds.Max));
        }

        return min.X > max.X ? null : Rect.FromMinMax(min, max);
    }

    private void DrawRing()
    {
        drawnLeft = RingLeft;
        var steps = (int)MathF.Ceiling(RingLeft * Steps);
        ring.SceneObject.SetActive(steps > 0);
        if (steps > 0)
            ring.Points = Ring(RingLeft, steps, rings[steps] ??= new Vector2[2 * (steps + 1)]);
    }

    private Vector2[] Ring(float part, int steps) => Ring(part, steps, new Vector2[2 * (steps + 1)]);

    /// <summary>
    /// The band between the two radii over <paramref name="part"/> of a turn, ending at the top and reaching back from
    /// there against the clock, so that what is gone is the stretch a clock's hand has swept: out along the outer edge and
    /// back along the inner.
    /// </summary>
    private Vector2[] Ring(float part, int steps, Vector2[] points)
    {
        for (var i = 0; i <= steps; i++)
        {
            var angle = (MathF.PI / 2) + (2 * MathF.PI * part * i / steps);
            var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            points[i] = way * outer;
            points[points.Length - 1 - i] = way * inner;
        }

        return points;
    }
}
