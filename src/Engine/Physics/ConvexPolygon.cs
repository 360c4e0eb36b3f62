namespace Quillvane.Engine;

/// <summary>Cutting and measuring counter-clockwise convex outlines.</summary>
internal static class ConvexPolygon
{
    /// <summary>
    /// Keeps what lies behind the line through a point with a normal. The result needs room for one more corner.
    /// </summary>
    public static Span<Vector2> Clip(ReadOnlySpan<Vector2> corners, Vector2 point, Vector2 normal, Span<Vector2> result)
    {
        var count = 0;
        for (var i = 0; i < corners.Length; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % corners.Length]);
            var (fromSide, toSide) = (Vector2.Dot(from - point, normal), Vector2.Dot(to - point, normal));
            if (fromSide <= 0)
                result[count++] = from;

            if (fromSide * toSide < 0)
                result[count++] = Vector2.Lerp(from, to, fromSide / (fromSide - toSide));
        }

        return result[..count];
    }

    public static (float Area, Vector2 Centroid) Measure(ReadOnlySpan<Vector2> corners)
    {
        var (area, moment) = (0f, Vector2.Zero);
        for (var i = 2; i < corners.Length; i++)
        {
            var triangle = Vector2.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]) / 2;
            area += triangle;
            moment += (corners[0] + corners[i - 1] + corners[i]) / 3 * triangle;
        }

        return area > 0 ? (area, moment / area) : default;
    }
}
