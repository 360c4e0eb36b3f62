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

    /// <summary>How much farther than a swipe goes another rope must be, for it to be clear of the swipe.</summary>
    private const float SpareReach = 1.5f;

    /// <summary>Between the places along a rope that a swipe is tried at.</summary>
    private const float SwipeSpacing = 0.25f;

    /// <summary>
    /// How far from a rope's ends its first and last swipes are. A finger has no finer aim than a pixel, a fifth of a unit
    /// in the narrowest window, and it follows a moving rope a frame late.
    /// </summary>
    private const float EndMargin = 0.5f;

    // A finger that rests this long before it lifts leaves no glide behind it to cut something else.
    private const int RestFrames = 7;

    /// <summary>Each frame's place of the finger, in pixels, worked out as the frame comes.</summary>
    private readonly Queue<Func<Vector2>> path = [];
    private Vector2? pressedAt;
    private int restLeft;

    public bool IsMoving => path.Count > 0;

    /// <summary>
    /// The stretches of a rope's line, tie to load, that are in view and can be cut, each with how far along its segment's
    /// line it starts.
    /// </summary>
    public static IEnumerable<Stretch> CuttableStretches(BaseRope rope) => rope is SimpleRope && rope.IsAlive()
        ? rope.FindAllInChildren<RopeSegment>()
            .Where(segment => segment.CanCut)
            .SelectMany(Stretches)
            .Where(stretch => Camera.Main?.WorldRect is { } view && view.Contains(stretch.From) && view.Contains(stretch.To))
        : [];

    /// <summary>The links of a rope that are in view and can be cut.</summary>
    public static IEnumerable<Transform> CuttableLinks(BaseRope rope) => rope is SimpleRope && rope.IsAlive()
        ? rope.FindAllInChildren<RopeSegment>()
            .Where(segment => segment.CanCut)
            .SelectMany(segment => segment.bodies.Select(link => link.Transform))
            .Where(link => Camera.Main?.WorldRect.Contains(link.Position) == true)
        : [];

    /// <summary>
    /// Starts a gesture, moved by an offset; a cut goes instead at a share of the way along its rope, if one is given.
    /// False if it names a rope that cannot be cut now.
    /// </summary>
    public bool Begin(StageScript.Gesture gesture, Vector2 offset, float? along = null)
    {
        if (gesture.Cut is { } rope)
            return along is { } share ? BeginCutAlong(rope, share) : BeginCut(rope, offset);

        if (gesture.Swipe is var (from, to))
            Plan(from + offset, to + offset, SwipeFrames);
        else if (gesture.Tap is { } point)
            Plan(point + offset, point + offset, frames: 0);

        return IsMoving;
    }

    /// <summary>
    /// Where a swipe meets a rope: the link farthest from every other rope, favouring its middle. Null if none is in view.
    /// </summary>
    public static Transform? LinkToCut(BaseRope rope)
    {
        var others = RopesManager.AllRopes.OfType<BaseRope>().Where(other => other != rope).SelectMany(CuttableLinks).ToList();
        var links = CuttableLinks(rope).ToList();
        if (links.Count == 0)
            return null;

        // As a player would, it keeps off the knot and the load.
        if (links.Count > 2)
            links = links[1..^1];

        return links.Index().MaxBy(each => Clearance(each.Item) - MathF.Abs(each.Index - links.Count / 2f) * 0.1f).Item;

        float Clearance(Transform candidate) =>
            others.Select(other => Vector2.Distance(other.Position, candidate.Position)).Append(3 * SwipeReach).Min();
    }

    /// <summary>
    /// Swipes straight across a rope at a share of the way along the part of it in view, from where it is tied to what
    /// it holds, ends and all. The share counts only the places where the swipe would cut no other rope, if there are
    /// any. As an eye would, the swipe keeps to that place of the rope while the rope moves.
    /// </summary>
    /// <param name="along">From 0 to 1.</param>
    public bool BeginCutAlong(BaseRope rope, float along)
    {
        var others = RopesManager.AllRopes.OfType<BaseRope>()
            .Where(other => other != rope && other is SimpleRope && other.IsAlive())
            .SelectMany(other => other.FindAllInChildren<RopeSegment>().Where(segment => segment.CanCut))
            .ToList();
        var places = Places([.. CuttableStretches(rope).Where(stretch => stretch.Length > 0)]).ToList();
        var clear = places.Where(place => !others.Exists(other => Cuts(Across(place.Segment, place.Distance), other))).ToList();
        var choices = clear.Count > 0 ? clear : places;
        if (choices.Count == 0)
            return false;

        var (segment, distance) = choices[(int)MathF.Round(Maths.Clamp(along, 0, 1) * (choices.Count - 1))];
        var swipe = Across(segment, distance);
        var camera = Camera.Main ?? throw new InvalidOperationException("No camera shows the world.");
        Plan(SwipeFrames, frame =>
        {
            if (segment.IsAlive() && Stretches(segment).LastOrDefault() is { } last && last.Start + last.Length >= distance)
                swipe = Across(segment, distance);

            return camera.WorldToScreen(Vector2.Lerp(swipe.From, swipe.To, frame / (float)SwipeFrames));
        });
        return true;

        // Evenly from end to end, each end but a hair's breadth in.
        static IEnumerable<(RopeSegment Segment, float Distance)> Places(List<Stretch> stretches)
        {
            var length = stretches.Sum(stretch => stretch.Length);
            var inside = MathF.Min(EndMargin, length / 2);
            var (count, index, passed) = ((int)MathF.Ceiling((length - 2 * inside) / SwipeSpacing), 0, 0f);
            for (var step = 0; step <= count; step++)
            {
                var at = inside + (length - 2 * inside) * step / Math.Max(count, 1);
                while (index < stretches.Count - 1 && at > passed + stretches[index].Length)
                    passed += stretches[index++].Length;

                var stretch = stretches[index];
                yield return (stretch.Segment, stretch.Start + Maths.Clamp(at - passed, 0, stretch.Length));
            }
        }

        // By the cutter's own rule, which takes a rope as wide as it is drawn, so that a swipe by the knot where two ropes
        // meet is not taken for clear of the other; with room to spare, as the ropes sway while the finger goes.
        static bool Cuts((Vector2 From, Vector2 To) swipe, RopeSegment other)
        {
            var spare = (swipe.To - swipe.From) * (SpareReach - 1) / 2;
            return other.TryLineIntersection(swipe.From - spare, swipe.To + spare, out _);
        }
    }

    /// <summary>Swipes across a rope at <see cref="LinkToCut"/>.</summary>
    public bool BeginCut(BaseRope rope, Vector2 offset)
    {
        if (LinkToCut(rope) is not { } link)
            return false;

        Plan(link.Position + offset - link.Up * SwipeReach, link.Position + offset + link.Up * SwipeReach, SwipeFrames);
        return true;
    }

    /// <summary>Swipes level through a point, such as the middle of a balloon.</summary>
    public void BeginSwipeThrough(Vector2 point) =>
        Plan(point - new Vector2(SwipeReach, 0), point + new Vector2(SwipeReach, 0), SwipeFrames);

    public void Advance()
    {
        if (path.TryDequeue(out var next))
        {
            var pixel = next();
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

    /// <summary>The swipe across a segment's line at a distance along it, from its start.</summary>
    private static (Vector2 From, Vector2 To) Across(RopeSegment segment, float distance)
    {
        var stretch = Stretches(segment).SkipWhile(each => each.Start + each.Length < distance).FirstOrDefault();
        if (stretch.Segment is null)
            return default;

        var point = Vector2.Lerp(stretch.From, stretch.To, Maths.Clamp((distance - stretch.Start) / stretch.Length, 0, 1));
        var across = (stretch.To - stretch.From).Normalized().Perpendicular() * SwipeReach;
        return (point - across, point + across);
    }

    private static IEnumerable<Stretch> Stretches(RopeSegment segment)
    {
        var start = 0f;
        for (var index = 1; index < segment.LinePointCount; index++)
        {
            var stretch = new Stretch(segment.LinePoint(index - 1), segment.LinePoint(index), segment, start);
            start += stretch.Length;
            yield return stretch;
        }
    }

    private void Plan(Vector2 from, Vector2 to, int frames)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("No camera shows the world.");
        var pixels = Enumerable.Range(0, frames + 1)
            .Select(frame => camera.WorldToScreen(Vector2.Lerp(from, to, frame / MathF.Max(frames, 1))))
            .ToArray();
        Plan(frames, frame => pixels[frame]);
    }

    /// <param name="pixelAt">Given the frame, from 0 to <paramref name="frames"/>.</param>
    private void Plan(int frames, Func<int, Vector2> pixelAt)
    {
        Lift();
        restLeft = frames > 0 ? RestFrames : 0;
        for (var frame = 0; frame <= frames; frame++)
        {
            var each = frame;
            path.Enqueue(() => pixelAt(each));
        }
    }

    /// <summary>A piece of a rope's line, and how far along its segment's line it starts.</summary>
    internal readonly record struct Stretch(Vector2 From, Vector2 To, RopeSegment Segment, float Start)
    {
        public float Length => Vector2.Distance(From, To);
    }
}
