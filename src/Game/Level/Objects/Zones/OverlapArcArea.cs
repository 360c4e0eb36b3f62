namespace Quillvane.Levels;

/// <summary>A sector to one side of a point; its angles are measured from straight down.</summary>
public sealed class OverlapArcArea
{
    [Authored]
    public float radius = 30;

    [Authored]
    public float angleStart = 30;

    [Authored]
    public float angleEnd = 150;

    [Authored]
    public Vector2 offset;

    /// <param name="flip">Puts the sector on the left.</param>
    public bool IsPointInArea(Transform origin, Vector2 point, bool flip)
    {
        var toPoint = point - (origin.Position + offset);
        var angle = Maths.SignedAngle(toPoint, -Vector2.UnitY) * (flip ? 1 : -1);
        return toPoint.Length() <= radius && angle >= 0 && angle >= angleStart && angle <= angleEnd;
    }
}
