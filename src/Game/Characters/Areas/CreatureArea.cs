namespace Quillvane.Characters;

/// <summary>
/// A rectangle that a creature watches over, with the patrol that it walks there. Its sides stop at those of the play area,
/// the narrowest view of its screen, so that a creature goes after nothing that a window may not show.
/// </summary>
public sealed class CreatureArea : Component, IGizmoSource
{
    private (float Left, float Right)? sides;

    [Authored]
    public Transform LeftDownPoint { get; private set; }

    [Authored]
    public Transform RightUpPoint { get; private set; }

    [Authored]
    public WaypointsMovement? AttachedMovement { get; private set; }

    /// <summary>True for an area with no movement of its own.</summary>
    public bool IsPatrolArea => AttachedMovement is null;

    public Rect Rect
    {
        get
        {
            var (from, to) = (LeftDownPoint.Position, RightUpPoint.Position);
            var (left, right) = sides ??= Sides();
            var (min, max) = (Math.Clamp(from.X, left, right), Math.Clamp(to.X, left, right));
            return Rect.FromMinMax(new Vector2(min, from.Y), new Vector2(max, to.Y));
        }
    }

    public Vector2 Size => Rect.Size;

    public void StopMovement() => AttachedMovement?.Stop();

    public void ResumeMovement() => AttachedMovement?.Resume();

    public void Enter(IMovement character) => AttachedMovement?.AttachCharacter(character);

    public void Leave() => AttachedMovement?.DetachCharacter();

    /// <summary>Any overlap counts; only touching does not.</summary>
    public bool IsBoundsInside(Vector2 bounds, Vector2 center) => Rect.Overlaps(Rect.FromCenter(center, bounds));

    /// <summary>The edges are inside.</summary>
    public bool ContainsPoint(Vector2 point) => Bounds.FromMinMax(Rect.Min, Rect.Max).Contains(point);

    /// <summary>An area of a fight of several screens that is on none of them, or of no level, is left as it is.</summary>
    private (float Left, float Right) Sides() =>
        PlayAreaSides.Of(this) ?? (float.NegativeInfinity, float.PositiveInfinity);

    public void DrawGizmos() => DebugDrawUtils.DebugDrawBox(Rect.Min, Rect.Max, Color.Green);
}
