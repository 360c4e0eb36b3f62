namespace Quillvane.Engine;

/// <summary>What <see cref="MathF"/> lacks. Angles are degrees, counter-clockwise.</summary>
public static class Maths
{
    public const float DegToRad = MathF.PI / 180;
    public const float RadToDeg = 180 / MathF.PI;

    /// <summary>1 for zero too.</summary>
    public static float Sign(float value) => value >= 0 ? 1 : -1;

    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/> it accepts a minimum above the maximum.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>
    /// Clamps <paramref name="t"/>; <see cref="float.Lerp"/> and <see cref="Vector2.Lerp(Vector2, Vector2, float)"/> don't.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <inheritdoc cref="Lerp(float, float, float)"/>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Clamp01(t);

    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    public static float SmoothStep(float t)
    {
        t = Clamp01(t);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Wraps into 0..length, negative values too.</summary>
    public static float Repeat(float value, float length) => Clamp(value - MathF.Floor(value / length) * length, 0, length);

    /// <summary>The shortest turn from one angle to another, in -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = Repeat(to - from, 360);
        return delta > 180 ? delta - 360 : delta;
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance) =>
        Vector2.Distance(current, target) <= maxDistance ? target : current + (target - current).Normalized() * maxDistance;

    /// <summary>Halves go to the even number.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>The unit vector at an angle from the x axis.</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * DegToRad);
        return new Vector2(cos, sin);
    }

    /// <summary>The turn from one direction to another, in -180..180; 0 when either is zero.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        from == Vector2.Zero || to == Vector2.Zero ? 0 : MathF.Atan2(Vector2.Cross(from, to), Vector2.Dot(from, to)) * RadToDeg;

    public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(SignedAngle(from, to));

    /// <summary>
    /// How far along the segment from <paramref name="from"/> to <paramref name="to"/> its nearest point to
    /// <paramref name="point"/> stands, as a share of its length; 0 for a segment of no length.
    /// </summary>
    public static float NearestShare(Vector2 from, Vector2 to, Vector2 point)
    {
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        return lengthSquared > 0 ? Clamp01(Vector2.Dot(point - from, along) / lengthSquared) : 0;
    }

    /// <summary>The point of the segment from <paramref name="from"/> to <paramref name="to"/> nearest to <paramref name="point"/>.</summary>
    public static Vector2 NearestOnSegment(Vector2 from, Vector2 to, Vector2 point) =>
        from + (to - from) * NearestShare(from, to, point);

    /// <summary>
    /// The point of the line through <paramref name="corners"/>, in order, nearest to <paramref name="point"/>, with the leg
    /// it lies on (from corner <c>Leg</c> to the next) and its share of the way along that leg. Of legs equally near, the
    /// first. One corner is a line of no length; none is no line, and throws.
    /// </summary>
    public static (Vector2 Point, int Leg, float Share) NearestOnLine(ReadOnlySpan<Vector2> corners, Vector2 point)
    {
        var best = (Point: corners[0], Leg: 0, Share: 0f);
        var least = float.PositiveInfinity;
        for (var leg = 0; leg < corners.Length - 1; leg++)
        {
            var (from, to) = (corners[leg], corners[leg + 1]);
            var share = NearestShare(from, to, point);
            var nearest = from + (to - from) * share;
            var distanceSquared = Vector2.DistanceSquared(point, nearest);
            if (distanceSquared < least)
                (least, best) = (distanceSquared, (nearest, leg, share));
        }

        return best;
    }
}
