namespace Quillvane.Engine;

/// <summary>A contact between two solid colliders, seen from one side. At its end there are no points.</summary>
/// <param name="RelativeVelocity">This side's velocity less the other's, from before the step.</param>
public readonly record struct Collision2D(
    Collider2D Collider,
    Body2D? Body,
    Collider2D OtherCollider,
    Body2D? OtherBody,
    Vector2 RelativeVelocity,
    ContactPoints Contacts)
{
    /// <summary>The object of the other body or, without one, of the other collider.</summary>
    public SceneObject OtherObject => OtherBody?.SceneObject ?? OtherCollider.SceneObject;

    internal Collision2D Mirrored() => new(OtherCollider, OtherBody, Collider, Body, -RelativeVelocity, Contacts.Mirrored());
}
