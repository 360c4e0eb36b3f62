namespace Quillvane.Levels;

/// <summary>
/// How each of a list of beams turns, from where it lay last frame, for a look that takes them on as they turn now: where
/// each would lie some time from now, swung on at that pace about the point it turns round.
/// </summary>
public sealed class TurningBeams
{
    /// <summary>Less of a turn than this in a frame is a beam carried along, not turned.</summary>
    private const float Still = 1e-4f;

    private (Vector2 Start, Vector2 End)?[] last = [];
    private (Vector2 Pivot, float Turn, Vector2 Move)[] paces = [];

    /// <summary>When they were last noted: a slow frame may hold several steps, so the time between is not one step.</summary>
    private float lastAt = float.NaN;

    /// <summary>Notes where each lies this frame; call once a frame.</summary>
    public void Follow(IReadOnlyList<LineRenderer> beams)
    {
        if (last.Length != beams.Count)
            (last, paces) = (new (Vector2, Vector2)?[beams.Count], new (Vector2, float, Vector2)[beams.Count]);

        var passed = Time.Elapsed - lastAt;
        lastAt = Time.Elapsed;
        for (var i = 0; i < beams.Count; i++)
        {
            var now = Lying(beams[i]);
            paces[i] = now is { } at && last[i] is { } before && passed > 0 ? Pace(before, at, passed) : default;
            last[i] = now;
        }
    }

    /// <summary>Whether beam <paramref name="index"/>, <paramref name="time"/> from now, crosses <paramref name="box"/>.</summary>
    public bool Crosses(int index, float time, Bounds box)
    {
        if (last[index] is not var (start, end))
            return false;

        var (pivot, turn, move) = paces[index];
        var shift = move * time;
        return Crosses(box, At(start, pivot, turn * time) + shift, At(end, pivot, turn * time) + shift);
    }

    private static (Vector2 Start, Vector2 End)? Lying(LineRenderer beam) =>
        beam.IsAlive() && beam.SceneObject.IsActive && beam.Points is [var start, .., var end]
            ? (start, end)
            : null;

    /// <summary>
    /// The point it turns round, its turn in degrees a second and what drift is left: the one point that the turn over the
    /// <paramref name="passed"/> seconds since it was last noted takes from where its start lay to where it lies now.
    /// </summary>
    private static (Vector2, float, Vector2) Pace(
        (Vector2 Start, Vector2 End) before, (Vector2 Start, Vector2 End) now, float passed)
    {
        var turn = Maths.DeltaAngle((before.End - before.Start).Heading(), (now.End - now.Start).Heading());
        if (MathF.Abs(turn) < Still)
            return (now.Start, 0, (now.Start - before.Start) / passed);

        // now = pivot + R(before - pivot), so (I - R) pivot = now - R before.
        var towards = now.Start - before.Start.Rotated(turn);
        var axis = Maths.Direction(turn);
        var (c, s) = (1 - axis.X, axis.Y);
        var pivot = new Vector2((c * towards.X) - (s * towards.Y), (s * towards.X) + (c * towards.Y)) / ((c * c) + (s * s));
        return (pivot, turn / passed, Vector2.Zero);
    }

    private static Vector2 At(Vector2 point, Vector2 pivot, float turned) => pivot + (point - pivot).Rotated(turned);

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> crosses the box.</summary>
    private static bool Crosses(Bounds box, Vector2 from, Vector2 to)
    {
        var (enter, leave) = (0f, 1f);
        var along = to - from;
        for (var axis = 0; axis < 2; axis++)
        {
            var (start, run, min, max) = axis == 0
                ? (from.X, along.X, box.Min.X, box.Max.X)
                : (from.Y, along.Y, box.Min.Y, box.Max.Y);
            if (MathF.Abs(run) < 1e-6f)
            {
                if (start < min || start > max)
                    return false;

                continue;
            }

            var (near, far) = ((min - start) / run, (max - start) / run);
            if (near > far)
                (near, far) = (far, near);

            (enter, leave) = (MathF.Max(enter, near), MathF.Min(leave, far));
            if (enter > leave)
                return false;
        }

        return true;
    }
}
