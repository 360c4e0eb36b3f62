/*
 * Turns what a character touches into collision-enter calls on both parties. After a step the
 * motor passes its vertical and horizontal hits to UpdateRaycasts, which reports colliders not yet
 * in hitsList, then forgets those whose body is no longer hit. TriggerCollision bypasses that
 * memory, so each call with a body reports again. Both paths end in CreateCollision.
 */
namespace Quillvane.Characters;

/// <summary>
/// The physics reports no collisions for a body that its motor moves. This makes them up, for both sides,
/// from the motor's rays and from the bodies that enter the bone zones. Only beginnings are reported.
/// </summary>
public sealed class CharacterCollisionDetection(ICharacter character, Body2D body, Collider2D collider)
{
    private const float NominalMass = 80;

    private readonly List<Hit2D> hitsList = [];

    public void UpdateRaycasts(params ReadOnlySpan<Hit2D> hits)
    {
        foreach (var hit in hits)
        {
            if (hit is { Collider: { } other, Body: { } otherBody } && !IsRemembered(other))
            {
                // Remembered before the report, so a collider hit both below and beside in the
                // same call is reported once.
                hitsList.Add(hit);
                CreateCollision(hit.Point, hit.Normal, collider, other, otherBody);
            }
        }

        // Backwards, since RemoveAt shifts the later entries down.
        for (int i = hitsList.Count - 1; i >= 0; i--)
        {
            if (!IsStillTouching(hitsList[i], hits))
            {
                hitsList.RemoveAt(i);
            }
        }
    }

    /// <summary>Without a collider of its own side, the contact is taken to be with the capsule.</summary>
    public void TriggerCollision(Collider2D? thisCollider, Collider2D? otherCollider)
    {
        if (otherCollider is { Body: { } otherBody })
        {
            thisCollider ??= collider;
            var point = thisCollider.ClosestPoint(otherBody.Position);
            CreateCollision(point, otherBody.VelocityAt(point).Normalized(), thisCollider, otherCollider, otherBody);
        }
    }

    private static bool IsStillTouching(Hit2D remembered, ReadOnlySpan<Hit2D> hits)
    {
        foreach (var hit in hits)
        {
            // Bodies are compared here but colliders in IsRemembered: crossing between two
            // colliders of one body reports each once and keeps both until neither hit shows that
            // body.
            if (hit.Body is { } hitBody && hitBody == remembered.Body)
            {
                return true;
            }
        }

        return false;
    }

    private bool IsRemembered(Collider2D other)
    {
        foreach (var hit in hitsList)
        {
            if (hit.Collider == other)
            {
                return true;
            }
        }

        return false;
    }

    private void CreateCollision(Vector2 point, Vector2 normal, Collider2D own, Collider2D other, Body2D otherBody)
    {
        var ownVelocity = character.GetBehaviour<PhysicalBodyBehaviour>()?.PrevLinearVelocity ?? Vector2.Zero;
        var relative = ownVelocity - otherBody.VelocityAt(point);
        float otherMass = otherBody.Type == BodyType.Dynamic ? otherBody.Mass : 0;
        // A dynamic body of mass 20 at a relative speed of 3 gives (20 + 80) / 2 * 3 = 150; a body
        // of another type counts as 0 and gives 120.
        float impulse = (otherMass + NominalMass) / 2 * relative.Length();

        var contact = new CollisionInfo2D.Contact(point, normal, impulse);
        var ours = new CollisionInfo2D(body, own, otherBody, other, relative, contact);
        // The same contact from the other side: parties swapped, velocity and normal reversed.
        var theirs = new CollisionInfo2D(otherBody, other, body, own, -relative, contact with { Normal = -normal });
        character.InvokeBehaviours<IPhysicalBodyCollisionEnter>(listener => listener.ProcessCollisionEnter2D(ours));
        ours.OtherLevelObject?.InvokeBehaviours<IPhysicalBodyCollisionEnter>(listener =>
            listener.ProcessCollisionEnter2D(theirs));
    }
}
