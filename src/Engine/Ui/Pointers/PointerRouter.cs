/*
 * Keeps one reused PointerEvent per finger, at the list index that equals its id, and works out in
 * each Interface phase which scene objects hear about it. Route clears the old targets, takes each
 * touch through Press, Drag, LetGo or Lift, and lastly settles hover and wheel from Input.Pointer.
 * Nearest finds a receiver by climbing from the object that was hit, and Send calls the handlers
 * on it. What Press stores in the finger decides who hears its later moves and its lift, so a drag
 * goes on reaching its object after the finger has left it.
 */
namespace Quillvane.Engine;

/// <summary>Turns the frame's touches, hover and wheel into events for the handlers on the canvases.</summary>
internal sealed class PointerRouter : EngineSystem
{
    /// <summary>How far a finger moves before it drags, as a share of the screen's height.</summary>
    private const float DragThreshold = 0.009f;

    private readonly List<PointerEvent> fingers = [];
    private SceneObject? hovered;

    public PointerRouter() => Runtime.Current.On(FramePhase.Interface, Route);

    public SceneObject? Selected { get; set; }

    public bool IsEnabled { get; set; } = true;

    public bool IsOver(int fingerId) => fingerId >= 0 && fingerId < fingers.Count && fingers[fingerId].Target is not null;

    public bool IsOver(int fingerId, Vector2 pixel) =>
        fingerId >= 0 && fingerId < fingers.Count && !fingers[fingerId].IsLetGo && HitTest(pixel) is not null;

    public bool IsLetGo(int fingerId) => fingerId >= 0 && fingerId < fingers.Count && fingers[fingerId].IsLetGo;

    public Vector2 PressPosition(int fingerId) => fingerId >= 0 && fingerId < fingers.Count ? fingers[fingerId].PressPosition : default;

    private static SceneObject? Nearest<T>(SceneObject? start) where T : class
    {
        for (var node = start?.Transform; node is not null; node = node.Parent)
        {
            // An object whose handler is not live is passed over, and the search goes on to its
            // parent.
            if (node.Find<T>() is Component { IsLive: true })
                return node.SceneObject;
        }

        return null;
    }

    private static void Send<T, TState>(SceneObject? receiver, TState state, Action<T, TState> message)
    {
        // The count is read again at each step, so the loop stays in range if a handler removes
        // components. A null receiver makes the comparison false, and nothing is sent.
        for (var i = 0; i < receiver?.Components.Count; i++)
        {
            if (receiver.Components[i] is { IsLive: true } and T handler)
                Runtime.Guard((handler, state, message), static call => call.message(call.handler, call.state));
        }
    }

    /// <summary>
    /// On a screen 1000 pixels high the threshold is about 9 pixels: a finger 8 pixels from its
    /// press has not moved, one at 10 has.
    /// </summary>
    private static bool HasMoved(PointerEvent finger) =>
        Vector2.Distance(finger.Position, finger.PressPosition) > DragThreshold * Screen.Height;

    private static void Drag(PointerEvent finger)
    {
        if (!finger.IsDragging && HasMoved(finger))
        {
            finger.IsDragging = true;
            // With a button inside a scroll view, the button's press ends here, and as Pressed is
            // then null the lift brings no click. An object that takes both press and drag keeps
            // its press and can still be clicked.
            if (finger.Dragged != finger.Pressed)
                Release(finger);

            Send<IDragHandler, PointerEvent>(finger.Dragged, finger, static (handler, e) => handler.OnBeginDrag(e));
        }

        if (finger.IsDragging)
            Send<IDragHandler, PointerEvent>(finger.Dragged, finger, static (handler, e) => handler.OnDrag(e));
    }

    private static void Release(PointerEvent finger)
    {
        Send<IPressHandler, PointerEvent>(finger.Pressed, finger, static (handler, e) => handler.OnPointerUp(e));
        finger.Pressed = null;
    }

    private static void Lift(PointerEvent finger, bool mayClick)
    {
        // Settled before Release, which clears Pressed. Handlers then hear up, click and end of
        // drag in that order, with IsDragging still true during all three.
        var clicked = mayClick && finger.Pressed == Nearest<IPressHandler>(finger.Target) ? finger.Pressed : null;
        Release(finger);
        Send<IPressHandler, PointerEvent>(clicked, finger, static (handler, e) => handler.OnPointerClick(e));
        if (finger.IsDragging)
            Send<IDragHandler, PointerEvent>(finger.Dragged, finger, static (handler, e) => handler.OnEndDrag(e));

        finger.IsDragging = false;
        finger.Dragged = null;
    }

    private void LetGo(PointerEvent finger)
    {
        // Another finger may have selected something else since this one came down; that selection
        // stays.
        if (Selected == finger.Pressed)
            Selected = null;

        finger.Selected = null;
        Release(finger);
        (finger.Dragged, finger.Target, finger.IsLetGo) = (null, null, true);
    }

    private void Route()
    {
        // A finger without a touch this frame would otherwise keep its last target and go on
        // counting as over the interface.
        foreach (var finger in fingers)
            finger.Target = null;

        foreach (var touch in Input.Touches)
            Route(touch);

        var underPointer = Input.Pointer is { } pointer ? HitTest(pointer) : null;
        Hover(Nearest<IHoverHandler>(underPointer));
        if (Input.Wheel != 0)
            Send<IWheelHandler, float>(Nearest<IWheelHandler>(underPointer), Input.Wheel, static (view, n) => view.OnWheel(n));
    }

    private void Route(Touch touch)
    {
        // Ids index the list, so gaps are filled: a first touch with id 2 adds entries 0, 1 and 2.
        while (fingers.Count <= touch.Id)
            fingers.Add(new PointerEvent { Id = fingers.Count });

        var finger = fingers[touch.Id];
        finger.Position = touch.Position;
        finger.Delta = touch.Delta;
        finger.Target = finger.IsLetGo && touch.Phase != TouchPhase.Began ? null : HitTest(touch.Position);
        if (touch.Phase == TouchPhase.Began)
        {
            Press(finger);
        }
        else if (finger.IsLetGo)
        {
            // Nothing is sent when this finger lifts, because LetGo has already sent the up.
            finger.IsLetGo = !touch.IsOver;
        }
        else if (touch.IsOver || !IsEnabled)
        {
            // Disabling the interface also ends a press or drag, without a click, as HitTest then
            // finds nothing. Lift clears what it used, so repeating it on later frames sends
            // nothing more.
            Lift(finger, mayClick: touch.Phase == TouchPhase.Ended);
        }
        else if (touch.Phase == TouchPhase.Moved && Nearest<IClickOnly>(finger.Pressed) is not null && HasMoved(finger))
        {
            // Tested before dragging, which has the same threshold: in the other order, a
            // click-only control inside a scroll view would start a drag and never be let go.
            LetGo(finger);
        }
        else if (touch.Phase == TouchPhase.Moved && finger.Dragged is not null)
        {
            Drag(finger);
        }
    }

    private void Press(PointerEvent finger)
    {
        (finger.PressPosition, finger.IsLetGo) = (finger.Position, false);
        finger.Pressed = Nearest<IPressHandler>(finger.Target);
        finger.Dragged = Nearest<IDragHandler>(finger.Target);
        // Set before the handlers run, so that OnPointerDown sees the new selection. A press on
        // anything but a Selectable that accepts input clears it.
        Selected = finger.Selected = finger.Pressed?.Find<Selectable>() is { AcceptsInput: true } ? finger.Pressed : null;
        Send<IPressHandler, PointerEvent>(finger.Pressed, finger, static (handler, e) => handler.OnPointerDown(e));
    }

    private void Hover(SceneObject? target)
    {
        if (target != hovered)
        {
            Send<IHoverHandler, bool>(hovered, false, static (handler, isOver) => handler.OnHoverChanged(isOver));
            hovered = target;
            Send<IHoverHandler, bool>(hovered, true, static (handler, isOver) => handler.OnHoverChanged(isOver));
        }
    }

    private SceneObject? HitTest(Vector2 pixel) => IsEnabled ? CanvasStack.Current.HitTest(pixel) : null;
}
