namespace Quillvane.Characters;

/// <summary>The box in front of an attacker in which its blow lands. It is authored for an attacker that looks right.</summary>
public sealed class HitTargetArea : Component, IGizmoSource
{
    [Authored] private Transform leftDownPoint;
    [Authored] private Transform rightUpPoint;
    [Authored] private CharacterLookSide lookSide = CharacterLookSide.Right;

    private Vector2 mirrorPosition;

    public OverlapBox OverlapBox => new() { leftDownPoint = leftDownPoint, rightUpPoint = rightUpPoint };

    /// <summary>The area as authored, unmirrored, in the world.</summary>
    public Rect Area
    {
        get
        {
            var (from, to) = (leftDownPoint.Position, rightUpPoint.Position);
            return Rect.FromMinMax(Vector2.Min(from, to), Vector2.Max(from, to));
        }
    }

    /// <summary>The corners, mirrored about a position while the area looks left.</summary>
    public (Vector2 LeftDown, Vector2 RightUp) GetActualCorners(Vector2 mirror, Vector2 offset)
    {
        var (from, to) = (leftDownPoint.Position, rightUpPoint.Position);
        if (lookSide == CharacterLookSide.Left)
        {
            (from.X, to.X) = ((2 * mirror.X) - to.X, (2 * mirror.X) - from.X);
        }

        return (from + offset, to + offset);
    }

    public bool IsPointInsideArea(Vector2 position, Vector2 positionOffset, CharacterLookSide side, Vector2 pointToCheck)
    {
        (lookSide, mirrorPosition) = (side, position);
        var (from, to) = GetActualCorners(position, positionOffset);
        return Bounds.FromMinMax(from, to).Contains(pointToCheck);
    }

    /// <summary>Tests the area as authored, unmirrored. Rectangles that only touch do not count.</summary>
    public bool IsBoundsInsideHitArea(Vector2 bounds, Vector2 center) => Area.Overlaps(Rect.FromCenter(center, bounds));

    /// <summary>
    /// Whether the bounds lie above the area as authored, within its span from side to side: prey that no running brings
    /// into reach, only its coming down.
    /// </summary>
    public bool IsBoundsOverHitArea(Vector2 bounds, Vector2 center)
    {
        var (area, target) = (Area, Rect.FromCenter(center, bounds));
        return target.Min.Y >= area.Max.Y && target.Max.X > area.Min.X && target.Min.X < area.Max.X;
    }

    public void DrawGizmos()
    {
        var (from, to) = GetActualCorners(mirrorPosition, Vector2.Zero);
        DebugDrawUtils.DebugDrawBox(from, to, Color.Red);
    }
}
