namespace Quillvane.Levels;

public static class PhysicsCalculation
{
    /// <summary>The impulse and point of the first contact that carries any; the others are not added.</summary>
    public static (Vector2 Impulse, Vector2 Point) GetTotalImpulseOfCollision(CollisionInfo2D collision)
    {
        foreach (var contact in collision.Contacts)
        {
            if (!Maths.Approximately(contact.NormalImpulse, 0))
                return (contact.Normal * contact.NormalImpulse, contact.Point);
        }

        return default;
    }
}
