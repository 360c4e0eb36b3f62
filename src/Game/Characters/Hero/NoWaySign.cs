namespace Quillvane.Characters;

/// <summary>
/// A sign over the hero's head while he can go no further: a no-entry disc whose red fills round like a clock as the wait
/// that loses the stage runs out, his own or the play's once nothing is left to change. Full, it stays through the loss
/// that follows; if he gets going again first, it goes.
/// </summary>
public sealed class NoWaySign : Component
{
    private const int Steps = 32;

    [Authored] private PlayerSimpleLevel hero;

    /// <summary>What shows and hides: the disc, its fill and its bar.</summary>
    [Authored] private Transform sign;

    /// <summary>The red that fills round from the top, clockwise, as the wait runs out.</summary>
    [Authored] private ShapeRenderer fill;

    /// <summary>The fill's radius, in world units.</summary>
    [Authored] private float radius = 3;

    /// <summary>From the hero's feet up to the middle of the disc.</summary>
    [Authored] private float above = 34;

    /// <summary>From the middle of the disc to its edge, kept inside the play area's sides.</summary>
    [Authored] private float reach = 5;

    /// <summary>A wait shorter than this share of its whole is a pause on the way, and shows nothing yet.</summary>
    [Authored] private float showFrom = 0.3f;

    /// <summary>How much larger it pops up as it comes, and as it fills.</summary>
    [Authored] private float pop = 1.35f;

    /// <summary>The outline of a fill of each number of steps, made the first time it is drawn; the middle comes first.</summary>
    private readonly Vector2[]?[] fills = new Vector2[Steps + 1][];

    private float shownShare = -1;
    private bool isShown;
    private bool isFull;
    private Tween? popping;

    /// <summary>How far the wait has run, as the sign shows it; 0 while it is hidden.</summary>
    public float Share { get; private set; }

    public bool IsShown => isShown;

    protected override void OnFirstFrame() => Hide();

    protected override void OnLateFrame()
    {
        var share = hero.IsDead || hero.IsInFinish
            ? 0
            : MathF.Max(hero.WaitRunOut, hero.FindInParents<Level>()?.StandstillShare ?? 0);

        // Once shown it stays until the wait is over, so that a short lull in a long one does not make it blink.
        if (share <= 0 || (!isShown && share < showFrom))
        {
            Hide();
            return;
        }

        if (!isShown)
        {
            (isShown, isFull) = (true, false);
            sign.SceneObject.SetActive(true);
            Pop();
        }

        Share = MathF.Min(1, share);
        if (Share >= 1 && !isFull)
        {
            isFull = true;
            Pop();
        }

        Place();
        if (MathF.Abs(Share - shownShare) >= 0.5f / Steps)
            DrawFill();
    }

    protected override void OnDiscard()
    {
        popping?.Kill();
        base.OnDiscard();
    }

    private void Hide()
    {
        if (!isShown && shownShare >= 0)
            return;

        (isShown, isFull, Share, shownShare) = (false, false, 0, 0);
        popping?.Kill();
        sign.SceneObject.SetActive(false);
    }

    private void Pop()
    {
        popping?.Kill();
        popping = Tween.To(pop, 1, 0.25f, scale => sign.LocalScale = new Vector2(scale)).SetEase(Ease.OutBack)
            .SetTarget(sign);
    }

    /// <summary>Upright over his head, with the whole disc inside the play area.</summary>
    private void Place()
    {
        var point = hero.Position + new Vector2(0, above);
        if (PlayAreaSides.Of(hero) is var (left, right) && !float.IsInfinity(left))
            point.X += new Rect(left, 0, right - left, 0).ShiftToFitAcross(point.X - reach, point.X + reach);

        sign.Position = point;
        sign.Rotation = 0;
    }

    private void DrawFill()
    {
        shownShare = Share;
        var count = Math.Max(1, (int)MathF.Ceiling(Share * Steps));
        var points = fills[count] ??= new Vector2[count + 2];
        for (var i = 0; i <= count; i++)
        {
            // From the top, clockwise, as a clock's hand goes.
            var angle = MathF.PI / 2 - 2 * MathF.PI * Share * i / count;
            points[i + 1] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        fill.Points = points;
    }
}
