/*
 * Scrolls by writing the content's AnchoredPosition. Drag events move it at once, while the wheel
 * only adds to Velocity; OnLateFrame then either measures the drag's speed or, with no finger
 * dragging, lets Glide spend it. Both ways take the limits from WayBack and go through Move, which
 * drops the axes that are off.
 */
namespace Quillvane.Engine;

/// <summary>Moves its content, a child, by drag and by the mouse wheel, with inertia and springy ends.</summary>
public sealed class ScrollView : UiComponent, IDragHandler, IWheelHandler
{
    private const float Friction = 3.5f;
    private const float SpringRate = 14;
    private const float OverdragFollow = 0.35f;
    private const float WheelStep = 90;
    private const float RestingSpeed = 2;

    [Authored] private RectTransform content;
    [Authored] private bool horizontal;
    [Authored] private bool vertical;

    private int? draggingFinger;
    private Vector2 grabOffset;
    private Vector2 lastPosition;

    public RectTransform Content => content;

    public Vector2 Velocity { get; private set; }

    private Vector2 Axes => new(horizontal ? 1 : 0, vertical ? 1 : 0);

    public void StopMovement() => Velocity = Vector2.Zero;

    void IDragHandler.OnBeginDrag(PointerEvent touch)
    {
        if (draggingFinger is null && CanvasGroup.AllowsInteraction(Transform))
        {
            draggingFinger = touch.Id;
            lastPosition = content.AnchoredPosition;
            // Keeps the grabbed point under the finger: content at 50 pressed at local 20 gives
            // 30, so a finger at 25 puts it at 55.
            grabOffset = lastPosition - RectTransform.ScreenToLocal(touch.PressPosition);
        }
    }

    void IDragHandler.OnDrag(PointerEvent touch)
    {
        if (touch.Id == draggingFinger)
        {
            Move(RectTransform.ScreenToLocal(touch.Position) + grabOffset - content.AnchoredPosition);
            // The move above follows the finger past a limit; taking back 65% of the excess shows
            // 100 units too far as 35.
            Move(WayBack() * (1 - OverdragFollow));
        }
    }

    void IDragHandler.OnEndDrag(PointerEvent touch)
    {
        if (touch.Id == draggingFinger)
            draggingFinger = null;
    }

    void IWheelHandler.OnWheel(float notches)
    {
        if (CanvasGroup.AllowsInteraction(Transform))
        {
            // The speed with which friction lets the content glide exactly one step.
            Velocity += (vertical ? -Vector2.UnitY : Vector2.UnitX) * notches * WheelStep * Friction;
        }
    }

    protected internal override void OnDisabled()
    {
        // A finger kept here would block new drags and Glide after re-enabling.
        draggingFinger = null;
        StopMovement();
    }

    protected internal override void OnLateFrame()
    {
        var delta = Time.UnscaledDelta;
        if (draggingFinger is null)
        {
            Glide(delta);
        }
        else if (delta > 0)
        {
            Velocity = Vector2.Lerp(Velocity, (content.AnchoredPosition - lastPosition) / delta, 0.5f);
            lastPosition = content.AnchoredPosition;
        }
    }

    private void Glide(float delta)
    {
        Move(Velocity * delta);
        var wayBack = WayBack() * Axes;
        var isOutside = wayBack != Vector2.Zero;
        // Outside the limits speed decays at a rate of 28 instead of 3.5, so the spring soon
        // outweighs the throw.
        Velocity *= MathF.Exp(-(isOutside ? 2 * SpringRate : Friction) * delta);
        if (Velocity.Length() < RestingSpeed)
            StopMovement();

        // The exponential step never quite arrives, so the last 0.1 is closed at once.
        Move(wayBack.Length() < 0.1f ? wayBack : wayBack * (1 - MathF.Exp(-SpringRate * delta)));
    }

    private void Move(Vector2 distance) => content.AnchoredPosition += distance * Axes;

    /// <summary>The move that brings the content back within its limits. Content that fits rests at its pivot.</summary>
    private Vector2 WayBack()
    {
        var view = RectTransform.Rect;
        // The larger size keeps Clamp's lower bound from passing its upper. In a view from 0 to
        // 100, content of 300 may start from -200 to 0; content of 60 counts as 100 and can start
        // only at 0.
        var size = Vector2.Max(content.Size, view.Size);
        var min = content.Transform.LocalPosition - (content.Pivot * size);
        return Vector2.Clamp(min, view.Max - size, view.Min) - min;
    }
}
