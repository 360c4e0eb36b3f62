using System.Runtime.InteropServices;

namespace Quillvane.Engine;

/// <summary>
/// The host's side of <see cref="Input"/>. A finger shows one phase a frame and a key one press, so events that come
/// faster wait here for the next frame and none is lost; the moves of one frame are kept, in order, in the finger's path.
/// A pointer is any number that the host tells fingers apart by.
/// </summary>
public sealed class InputQueue : EngineSystem
{
    private readonly Queue<Event> events = new();
    private readonly List<Touch> touches = [];
    private readonly List<long> pointers = [];
    private bool isKeyDelivered;

    public InputQueue() => Runtime.Current.On(FramePhase.Input, BeginFrame);

    private enum Kind
    {
        Press,
        Move,
        Lift,
        Cancel,
        Leave,
        KeyDown,
        KeyUp,
        Text,
        Wheel,
    }

    public bool WantsText { get; internal set; }

    /// <summary>While set, the game sees only the fingers that were already down.</summary>
    public IInputInterceptor? Interceptor { get; set; }

    /// <summary>True when every event has been delivered.</summary>
    public bool IsEmpty => events.Count == 0;

    internal ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(touches);

    internal HashSet<Key> Pressed { get; } = [];

    internal HashSet<Key> Held { get; } = [];

    internal Vector2? Pointer { get; private set; }

    internal float Wheel { get; private set; }

    internal string TypedText { get; private set; } = "";

    public void Press(long pointer, Vector2 position) => events.Enqueue(new Event(Kind.Press, pointer, position));

    /// <summary>For a pointer that is not pressed this is a hover.</summary>
    public void Move(long pointer, Vector2 position) => events.Enqueue(new Event(Kind.Move, pointer, position));

    public void Lift(long pointer, Vector2 position)
    {
        Move(pointer, position);
        events.Enqueue(new Event(Kind.Lift, pointer));
    }

    public void Cancel(long pointer) => events.Enqueue(new Event(Kind.Cancel, pointer));

    /// <summary>The mouse has left the window, or the last finger the glass: nothing is hovered.</summary>
    public void Leave() => events.Enqueue(new Event(Kind.Leave));

    public void KeyDown(Key key) => events.Enqueue(new Event(Kind.KeyDown, Key: key));

    public void KeyUp(Key key) => events.Enqueue(new Event(Kind.KeyUp, Key: key));

    public void Type(string text) => events.Enqueue(new Event(Kind.Text, Text: text));

    public void Scroll(float notches) => events.Enqueue(new Event(Kind.Wheel, Position: new Vector2(0, notches)));

    private void BeginFrame()
    {
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            if (touches[i].IsOver)
            {
                touches.RemoveAt(i);
                pointers.RemoveAt(i);
            }
            else
            {
                touches[i] = touches[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero, Path = [] };
            }
        }

        Pressed.Clear();
        Wheel = 0;
        TypedText = "";
        isKeyDelivered = false;
        while (events.TryPeek(out var next) && (TryIntercept(next) || TryDeliver(next)))
            events.Dequeue();
    }

    private bool TryIntercept(in Event next)
    {
        if (Interceptor is not { } interceptor)
            return false;

        switch (next.Kind)
        {
            case Kind.KeyDown:
                interceptor.KeyDown(next.Key);
                return true;
            case Kind.Press or Kind.Move or Kind.Lift when pointers.Contains(next.Pointer):
                return false;
            case Kind.Press:
                interceptor.Press(next.Position);
                return true;
            case Kind.Move:
                interceptor.Move(next.Position);
                return true;
            case Kind.Lift:
                interceptor.Lift();
                return true;
            default:
                return next.Kind is Kind.Text or Kind.Wheel;
        }
    }

    private bool TryDeliver(in Event next)
    {
        switch (next.Kind)
        {
            case Kind.KeyDown:
                Held.Add(next.Key);
                if (!Pressed.Add(next.Key))
                    return false;
                isKeyDelivered = true;
                return true;
            case Kind.KeyUp:
                Held.Remove(next.Key);
                return true;
            case Kind.Text when isKeyDelivered:
                // A field types the frame's text before it reads its keys, so text after a key waits for the next frame:
                // a Backspace and then a digit are not read as the digit and then a Backspace.
                return false;
            case Kind.Text:
                TypedText += next.Text;
                return true;
            case Kind.Wheel:
                Wheel += next.Position.Y;
                return true;
            case Kind.Leave:
                Pointer = null;
                return true;
            default:
                return TryDeliverToFinger(next);
        }
    }

    private bool TryDeliverToFinger(in Event next)
    {
        var index = pointers.IndexOf(next.Pointer);
        if (index < 0)
        {
            if (next.Kind is Kind.Press or Kind.Move)
                Pointer = next.Position;

            if (next.Kind == Kind.Press)
            {
                touches.Add(new Touch(LowestFreeId(), TouchPhase.Began, next.Position, Vector2.Zero));
                pointers.Add(next.Pointer);
            }

            return true;
        }

        var touch = touches[index];
        if (touch.IsOver)
            return false;

        if (next.Kind is Kind.Lift or Kind.Cancel)
        {
            if (touch.Phase != TouchPhase.Stationary)
                return false;

            touches[index] = touch with { Phase = next.Kind == Kind.Lift ? TouchPhase.Ended : TouchPhase.Cancelled };
        }
        else if (next.Position != touch.Position)
        {
            if (touch.Phase == TouchPhase.Began)
                return false;

            touches[index] = new Touch(touch.Id, TouchPhase.Moved, next.Position, touch.Delta + next.Position - touch.Position)
            {
                Path = [.. touch.Path, next.Position],
            };
            Pointer = next.Position;
        }

        return true;
    }

    private int LowestFreeId() => Enumerable.Range(0, touches.Count + 1).First(id => touches.TrueForAll(touch => touch.Id != id));

    private readonly record struct Event(
        Kind Kind, long Pointer = 0, Vector2 Position = default, Key Key = Key.None, string Text = "");
}
