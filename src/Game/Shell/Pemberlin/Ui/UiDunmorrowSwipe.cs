/*
 * Slides Content so that the page at currentPoint comes into view. In a drag, OnBeginDrag records
 * the start, OnDrag moves the content and decides swipeStep, and OnEndDrag applies that step and
 * calls GoToPoint, which starts the glide. Glides and drags both move the content through
 * SetContentPosition, which holds it to the swipe axis. A new drag or glide stops the glide in
 * progress, so the two don't compete for the position.
 */
namespace Pemberlin.Ui;

/// <summary>Pages that are dragged: a quick drag turns the page, and every drag ends with a glide to the current one.</summary>
public sealed class UiDunmorrowSwipe : UiComponent, IDragHandler, IAfterLoad, IInitializable, IDeinitializable
{
    private const float RubberStiffness = 0.55f;

    [Authored] private RectTransform canvasTransform;
    [Authored] private SwipeType swipeType;
    [Authored] private float swipeTime = 0.5f;

    /// <summary>In screen pixels.</summary>
    [Authored] private int swipeVelocityThreshold = 50;
    [Authored] private bool swipeCentrScreen = true;
    [Authored] private bool maskContent = true;
    [Authored] private int currentPoint;
    [Authored] private List<RectTransform> points = [];
    [Authored] private float tweenTime = 0.5f;
    [Authored] private RectTransform? contentFollower;
    [Authored] private Curve ease = Curve.Linear();

    private float startTime;
    /// <summary>
    /// The page turn that the drag would make if it ended now: -1, 0 or 1.
    /// </summary>
    private int swipeStep;
    private Vector2 dragStartPos;
    private Vector2 pointerStartLocalCursor;
    private Routine? tweenPageRoutine;

    public event Action<int>? OnPointChanged;

    public event Action? OnSwipeBegin;

    /// <summary>The content has reached its page.</summary>
    public event Action? OnSwipeEnd;

    public enum SwipeType
    {
        Horizontal,
        Vertical,
    }

    [Authored] public RectTransform Content { get; set; }

    public bool IsInteractable { get; set; } = true;

    public int CurrentScreen => currentPoint;

    public int PointCount => points.Count;

    public Mask? Mask => Find<Mask>();

    public Image? MaskImage => Find<Image>();

    public void AfterLoad()
    {
        Mask?.Enabled = maskContent;
        MaskImage?.Enabled = maskContent;
    }

    public void Initialize()
    {
    }

    public void Deinitialize() => Scheduler.Instance?.UnscheduleAllMethodForTarget(this);

    public bool IsWithinScreenCount(int index) => index >= 0 && index < PointCount;

    public void GoToPoint(int pointNumber, Action? callback = null)
    {
        if (!IsWithinScreenCount(pointNumber))
        {
            Log.Error($"Invalid screen number '{pointNumber}'. Must be between 0 and {PointCount - 1}");
            return;
        }

        // The index is kept even while the object is inactive, but then nothing glides and neither
        // the callback nor OnSwipeEnd runs.
        currentPoint = pointNumber;
        if (!SceneObject.IsActive)
            return;

        StopRoutine(tweenPageRoutine);
        // The content moves against the page: one placed at X 300 is shown with the content at X
        // -300.
        tweenPageRoutine = StartRoutine(Glide(-PlaceOf(points[pointNumber]), callback));
    }

    public void GoToNextPoint() => Turn(1);

    public void GoToPreviousPoint() => Turn(-1);

    public void TriggerDragBegin() => OnSwipeBegin?.Invoke();

    // Only the primary pointer drags the pages; another finger on the screen leaves them alone.
    public void OnBeginDrag(PointerEvent touch)
    {
        if (!IsInteractable || !touch.IsPrimary)
            return;

        TriggerDragBegin();
        // A glide cut short here does not get to its callback or to OnSwipeEnd.
        StopRoutine(tweenPageRoutine);
        (dragStartPos, startTime) = (touch.Position, Time.Elapsed);
        pointerStartLocalCursor = Content.ScreenToLocal(touch.Position);
    }

    public void OnDrag(PointerEvent touch)
    {
        if (!IsInteractable || !touch.IsPrimary)
            return;

        // The cursor is measured in the content's own space, which moves along with it, so delta
        // is the gap left since the last move and is added to the present position.
        var delta = Content.ScreenToLocal(touch.Position) - pointerStartLocalCursor;
        var overscroll = Overscroll(delta.X);
        // Adding the whole overscroll would pin the content to the view's edge; taking the rubber
        // part off again lets it stretch a little past.
        SetContentPosition(
            Content.AnchoredPosition + delta + Vector2.UnitX * (overscroll - Rubber(overscroll, RectTransform.Size.X)));

        var moved = touch.Position - dragStartPos;
        var (along, across) = swipeType == SwipeType.Horizontal ? (moved.X, moved.Y) : (moved.Y, moved.X);
        // With a threshold of 50, moving 80 along and 30 across in time is a swipe; 80 along and
        // 90 across is not. The test runs anew at each drag event, so a drag that goes on too long
        // loses its step.
        var isSwipe = MathF.Abs(along) > Math.Max(MathF.Abs(across), swipeVelocityThreshold)
            && Time.Elapsed - startTime < swipeTime;
        // The sign is turned round: a horizontal drag towards smaller X leads to the next page.
        swipeStep = isSwipe ? -Math.Sign(along) : 0;
    }

    public void OnEndDrag(PointerEvent touch)
    {
        if (!IsInteractable || !touch.IsPrimary)
            return;

        // On the first or last page an outward step is ignored, and the content glides back to
        // where it belongs.
        if (swipeStep != 0 && IsWithinScreenCount(currentPoint + swipeStep))
        {
            currentPoint += swipeStep;
            OnPointChanged?.Invoke(currentPoint);
        }

        // Cleared here because OnBeginDrag doesn't do it, and a drag that ended without moving
        // would otherwise repeat the turn.
        swipeStep = 0;
        GoToPoint(currentPoint);
    }

    /// <summary>
    /// The result grows ever more slowly and stays below the view size: a stretch of 100 in a view
    /// of 1000 gives about 52. The sign is that of the stretch.
    /// </summary>
    private static float Rubber(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * RubberStiffness / viewSize + 1)) * viewSize * Maths.Sign(overStretching);

    private void Turn(int step)
    {
        // Turning past either end does nothing, whereas GoToPoint would log an error.
        if (IsWithinScreenCount(currentPoint + step))
            GoToPoint(currentPoint + step);
    }

    private Vector2 PlaceOf(RectTransform page)
    {
        var (place, height, screenHeight) = (page.AnchoredPosition, Content.SizeDelta.Y, canvasTransform.Size.Y);
        // Keeps the last screenful from being overrun: with a height of 3000 and a screen of 1000,
        // a page at Y 2700 gives 2000. When centring, one at 1500 gives 1000 and one at 200 gives
        // 0.
        if (height - place.Y < screenHeight / 2)
            return place with { Y = height - screenHeight };

        return swipeCentrScreen ? place with { Y = Math.Max(place.Y - screenHeight / 2, 0) } : place;
    }

    private IEnumerator Glide(Vector2 goal, Action? callback)
    {
        var from = Content.AnchoredPosition;
        for (var t = 0f; t < 1; t += Time.Delta / tweenTime)
        {
            SetContentPosition(Maths.Lerp(from, goal, ease.Evaluate(t)));
            yield return null;
        }

        // The loop leaves before t reaches 1, so the exact goal is set here, ahead of the callback
        // and the event.
        SetContentPosition(goal);
        callback?.Invoke();
        OnSwipeEnd?.Invoke();
    }

    private void SetContentPosition(Vector2 position)
    {
        // The other axis keeps its present value, so callers may pass a full position.
        var present = Content.AnchoredPosition;
        Content.AnchoredPosition = swipeType == SwipeType.Horizontal
            ? position with { Y = present.Y } : position with { X = present.X };
        contentFollower?.AnchoredPosition = Content.AnchoredPosition;
    }

    /// <summary>How far the content would have to come back, after a sideways move, to cover the view again.</summary>
    private float Overscroll(float deltaX)
    {
        // Gives a content point's X in this element's space as it would be after the move.
        float InView(Vector2 point) => Transform.ToLocalPoint(Content.Transform.ToWorldPoint(point)).X + deltaX;

        var view = RectTransform.Rect;
        var (left, right) = (InView(Content.Rect.Min), InView(Content.Rect.Max));
        // Content narrower than the view is treated as if it filled it, widened about its pivot: a
        // width of 600 in a view of 1000 with pivot 0.5 gains 200 on each side.
        var shortfall = Math.Max(0, view.Width - (right - left));
        left -= shortfall * Content.Pivot.X;
        right += shortfall * (1 - Content.Pivot.X);
        // Negative for a gap on the left, positive for one on the right, zero when the view is
        // covered.
        return view.Min.X < left ? view.Min.X - left : Math.Max(0, view.Max.X - right);
    }
}
