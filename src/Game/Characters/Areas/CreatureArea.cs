namespace Quillvane.Characters;

/// <summary>A rectangle that a creature watches over, with the patrol that it walks there.</summary>
public sealed class CreatureArea : Component, IGizmoSource
{
    [Authored]
    public Transform LeftDownPoint { get; private set; }

    [Authored]
    public Transform RightUpPoint { get; private set; }

    [Authored]
    public WaypointsMovement? AttachedMovement { get; private set; }

    /// <summary>True for an area with no movement of its own.</summary>
    public bool IsPatrolArea => AttachedMovement is null;

    public Rect Rect => Rect.FromMinMax(LeftDownPoint.Position, RightUpPoint.Position);

    public Vector2 Size => Rect.Size;

    public void StopMovement() => AttachedMovement?.Stop();

    public void ResumeMovement() => AttachedMovement?.Resume();

    public void Enter(IMovement character) => AttachedMovement?.AttachCharacter(character);

    public void Leave() => AttachedMovement?.DetachCharacter();

    /// <summary>Any overlap counts; only touching does not.</summary>
    public bool IsBoundsInside(Vector2 bounds, Vector2 center) => Rect.Overlaps(Rect.FromCenter(center, bounds));

    /// <summary>The edges are inside.</summary>
    public bool ContainsPoint(Vector2 point) => Bounds.FromMinMax(Rect.Min, Rect.Max).Contains(point);

    public void DrawGizmos() => DebugDrawUtils.DebugDrawBox(Rect.Min, Rect.Max, Color.Green);
}
