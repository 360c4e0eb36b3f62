using Quillvane.Levels;
using Quillvane.Ropes;

namespace Quillvane.Playtest;

/// <summary>One finger that makes a script's gestures, a frame at a time, through the input queue.</summary>
internal sealed class Hand(InputQueue input)
{
    /// <summary>From the start of a swipe until it is half done.</summary>
    public const float SecondsToMiddle = SwipeFrames * Time.FrameLength;

    private const int SwipeFrames = 3;
    private const float SwipeReach = 4;

    // A finger that rests this long before it lifts leaves no glide behind it to cut something else.
    private const int RestFrames = 7;

    private readonly Queue<Vector2> path = [];
    private Vector2? pressedAt;
    private int restLeft;

    public bool IsMoving => path.Count > 0;

    /// <summary>The links of a rope that are in view and can be cut.</summary>
    public static IEnumerable<Transform> CuttableLinks(BaseRope rope) => rope is SimpleRope && rope.IsAlive()
        ? rope.FindAllInChildren<RopeSegment>()
            .Where(segment => segment.CanCut)
            .SelectMany(segment => segment.bodies.Select(link => link.Transform))
            .Where(link => Camera.Main?.WorldRect.Contains(link.Position) == true)
        : [];

    /// <summary>Starts a gesture, moved by an offset. False if it names a rope that cannot be cut now.</summary>
    public bool Begin(StageScript.Gesture gesture, Vector2 offset)
    {
        if (gesture.Cut is { } rope)
            return BeginCut(rope, offset);

        if (gesture.Swipe is var (from, to))
            Plan(from + offset, to + offset, SwipeFrames);
        else if (gesture.Tap is { } point)
            Plan(point + offset, point + offset, frames: 0);

        return IsMoving;
    }

    /// <summary>Swipes across a rope where it is farthest from every other rope, favouring its middle.</summary>
    public bool BeginCut(BaseRope rope, Vector2 offset)
    {
        var others = RopesManager.AllRopes.OfType<BaseRope>().Where(other => other != rope).SelectMany(CuttableLinks).ToList();
        var links = CuttableLinks(rope).ToList();
        if (links.Count == 0)
            return false;

        // The blade meets a rope on the lines between its links' middles, so a swipe through the middle of an end link
        // can pass just beyond the rope's end.
        if (links.Count > 2)
            links = links[1..^1];

        var link = links.Index().MaxBy(each => Clearance(each.Item) - MathF.Abs(each.Index - links.Count / 2f) * 0.1f).Item;
        Plan(link.Position + offset - link.Up * SwipeReach, link.Position + offset + link.Up * SwipeReach, SwipeFrames);
        return true;

        float Clearance(Transform candidate) =>
            others.Select(other => Vector2.Distance(other.Position, candidate.Position)).Append(3 * SwipeReach).Min();
    }

    public void Advance()
    {
        if (path.TryDequeue(out var pixel))
        {
            if (pressedAt is null)
                input.Press(0, pixel);
            else
                input.Move(0, pixel);

            pressedAt = pixel;
        }
        else if (--restLeft <= 0)
        {
            Lift();
        }
    }

    public void Lift()
    {
        if (pressedAt is { } pixel)
            input.Lift(0, pixel);

        pressedAt = null;
        path.Clear();
    }

    private void Plan(Vector2 from, Vector2 to, int frames)
    {
        Lift();
        restLeft = frames > 0 ? RestFrames : 0;
        var camera = Camera.Main ?? throw new InvalidOperationException("No camera shows the world.");
        for (var frame = 0; frame <= frames; frame++)
            path.Enqueue(camera.WorldToScreen(Vector2.Lerp(from, to, frame / MathF.Max(frames, 1))));
    }
}
