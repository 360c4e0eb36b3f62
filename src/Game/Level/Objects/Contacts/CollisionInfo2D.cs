/*
 * Wraps a physics collision for whoever handles one side of it: most properties read straight
 * through, while the other side's level object is looked up once, on construction. Contacts that
 * the physics does not report are packed into the same collision type, so a listener handles both
 * alike.
 */
namespace Quillvane.Levels;

/// <summary>One collision as one side's level object sees it.</summary>
public readonly struct CollisionInfo2D(Collision2D collision)
{
    /// <summary>For contacts that the physics does not report, such as a walking character's.</summary>
    public CollisionInfo2D(
        Body2D? thisBody,
        Collider2D thisCollider,
        Body2D otherBody,
        Collider2D otherCollider,
        Vector2 relativeVelocity,
        params ReadOnlySpan<Contact> contacts)
        : this(new Collision2D(thisCollider, thisBody, otherCollider, otherBody, relativeVelocity, Pack(contacts)))
    {
    }

    public SceneObject OtherSceneObject => collision.OtherObject;

    /// <summary>The level object on exactly <see cref="OtherSceneObject"/>.</summary>
    public BaseLevelObject? OtherLevelObject { get; } = collision.OtherObject.Find<BaseLevelObject>();

    /// <summary>
    /// Can be null, as for scenery without a body; the other collider is declared non-null and can
    /// stand for that side instead.
    /// </summary>
    public Body2D? OtherBody => collision.OtherBody;

    public Collider2D OtherCollider => collision.OtherCollider;

    public Body2D? ThisBody => collision.Body;

    public Collider2D ThisCollider => collision.Collider;

    public Vector2 RelativeVelocity => collision.RelativeVelocity;

    public ContactPoints Contacts => collision.Contacts;

    /// <summary>All zeros when there is none.</summary>
    public Contact GetRandomContact() => Contacts.Count > 0 ? new Contact(Contacts[Rng.Play.Range(0, Contacts.Count)]) : default;

    /// <summary>
    /// Converts the contacts in the order given; an empty span adds nothing and returns the default
    /// value.
    /// </summary>
    private static ContactPoints Pack(ReadOnlySpan<Contact> contacts)
    {
        ContactPoints points = default;
        foreach (var contact in contacts)
            points.Add(new ContactPoint2D(contact.Point, contact.Normal, contact.NormalImpulse));

        return points;
    }

    /// <summary>
    /// Keeps just the point, normal and impulse of a physics contact, the three values from which
    /// Pack builds one.
    /// </summary>
    public readonly record struct Contact(Vector2 Point, Vector2 Normal, float NormalImpulse)
    {
        public Contact(ContactPoint2D point)
            : this(point.Point, point.Normal, point.NormalImpulse)
        {
        }
    }
}
