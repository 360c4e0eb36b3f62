namespace Quillvane.Engine;

/// <summary>Ends of a picture across: its start is at its least x in its own coordinates, its end at its greatest.</summary>
[Flags]
public enum StripEnds
{
    None = 0,
    Start = 1,
    End = 2,
    Both = Start | End,
}

/// <summary>
/// Where the ends of a picture that may run on go: an end laid out wholly out of what is seen at rest runs on out past all
/// that can be seen, so it never comes into sight; one that is seen at rest stays where it was. Both are boxes of the world.
/// </summary>
public readonly record struct RunOnReach(Rect Seen, Rect Reach);

internal static class BoxAcrossBand
{
    /// <summary>
    /// How far past each side across of a picture's own coordinates, laid out from one x to another over a band of heights,
    /// its ends must run on to leave the reach, for those of them that lie wholly out of what is seen; 0 for the others.
    /// </summary>
    public static (float Before, float After) RunOnPast(
        RunOnReach reach, StripEnds ends, Matrix3x2 localToWorld, float from, float to, float bottom, float top)
    {
        var seen = Of(reach.Seen, localToWorld, bottom, top);
        if (Of(reach.Reach, localToWorld, bottom, top) is not { } across)
            return default;

        var before = ends.HasFlag(StripEnds.Start) && (seen is not { } start || from <= start.From) ? from - across.From : 0;
        var after = ends.HasFlag(StripEnds.End) && (seen is not { } end || to >= end.To) ? across.To - to : 0;
        return (MathF.Max(0, before), MathF.Max(0, after));
    }

    /// <summary>
    /// Where a box of the world lies across a band of a picture's own coordinates, between two heights: the least and the
    /// greatest x of the box's part inside the band, for a picture placed by the matrix; none if the box misses the band.
    /// </summary>
    public static (float From, float To)? Of(Rect reach, Matrix3x2 localToWorld, float bottom, float top)
    {
        if (!Matrix3x2.Invert(localToWorld, out var toLocal))
            return null;

        Span<Vector2> corners =
        [
            Vector2.Transform(reach.Min, toLocal), Vector2.Transform(new Vector2(reach.Max.X, reach.Min.Y), toLocal),
            Vector2.Transform(reach.Max, toLocal), Vector2.Transform(new Vector2(reach.Min.X, reach.Max.Y), toLocal),
        ];
        var (from, to) = (float.PositiveInfinity, float.NegativeInfinity);
        void Take(float x) => (from, to) = (MathF.Min(from, x), MathF.Max(to, x));
        for (var index = 0; index < corners.Length; index++)
        {
            var (a, b) = (corners[index], corners[(index + 1) % corners.Length]);
            if (a.Y >= bottom && a.Y <= top)
                Take(a.X);

            // Where the box's side crosses either edge of the band.
            foreach (var height in (ReadOnlySpan<float>)[bottom, top])
            {
                if ((a.Y - height) * (b.Y - height) < 0)
                    Take(float.Lerp(a.X, b.X, (height - a.Y) / (b.Y - a.Y)));
            }
        }

        return from <= to ? (from, to) : null;
    }
}
