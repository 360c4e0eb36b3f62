/*
 * Finds colliders in a box given by two opposite corners, either upright or tilted with a
 * transform. For the tilted box the corners fix the centre, while the transform's tilt decides how
 * their diagonal splits into width and height. The query and Draw both follow that split, so the
 * outline shows the area searched.
 */
namespace Quillvane.Levels;

/// <summary>A box marked by two opposite corners.</summary>
public sealed class OverlapBox
{
    [Authored]
    public Transform leftDownPoint;

    [Authored]
    public Transform rightUpPoint;

    /// <summary>Queries the upright box between two points.</summary>
    public static int Overlap(Vector2 a, Vector2 b, Span<Collider2D> results, LayerMask layerMask) =>
        Physics2D.OverlapBox((a + b) / 2, Vector2.Abs(b - a), 0, layerMask, results);
}

/// <summary>An <see cref="Levels.OverlapBox"/> tilted with a transform.</summary>
public static class OverlapBoxExtension
{
    public static float Angle(this OverlapBox box, Transform transform) => Maths.SignedAngle(Vector2.UnitY, transform.Up);

    /// <summary>The turn that undoes the tilt.</summary>
    public static float Rotation(this OverlapBox box, Transform transform) => -box.Angle(transform);

    /// <summary>
    /// Turning the diagonal back by the tilt lays it along the box's own axes. At a tilt of 90
    /// degrees, corners (4, 10) apart give a size of 10 by 4; Abs makes the order of the corners
    /// irrelevant.
    /// </summary>
    public static Vector2 Size(this OverlapBox box, Transform transform) =>
        Vector2.Abs((box.rightUpPoint.Position - box.leftDownPoint.Position).Rotated(box.Rotation(transform)));

    /// <summary>
    /// The midpoint of the diagonal is the centre at any tilt, so only size and angle need the
    /// transform.
    /// </summary>
    public static int OverlapBox(this OverlapBox box, Transform transform, Span<Collider2D> results, LayerMask layerMask) =>
        Physics2D.OverlapBox(
            (box.leftDownPoint.Position + box.rightUpPoint.Position) / 2,
            box.Size(transform),
            box.Angle(transform),
            layerMask,
            results);

    public static void Draw(this OverlapBox? box, Transform? transform, Color color)
    {
        if (box is null || !box.leftDownPoint.IsAlive() || !box.rightUpPoint.IsAlive() || !transform.IsAlive())
            return;

        var (from, to) = (box.leftDownPoint.Position, box.rightUpPoint.Position);
        // The share of the diagonal along the box's up is one side, and adding or subtracting it
        // gives the two missing corners. Untilted, from (0, 0) to (4, 10), the rise is (0, 10).
        var rise = transform.Up * Vector2.Dot(to - from, transform.Up);
        DebugLines.Draw(from, from + rise, color);
        DebugLines.Draw(from + rise, to, color);
        DebugLines.Draw(to, to - rise, color);
        DebugLines.Draw(to - rise, from, color);
        DebugDrawUtils.DebugDrawCircle(transform.Position, 1, color);
    }
}
