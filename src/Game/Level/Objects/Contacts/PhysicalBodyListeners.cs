/*
 * Gives each physics event an interface of its own, so a behaviour implements just those it needs;
 * collisions arrive as a CollisionInfo2D, triggers with only the other collider.
 */
namespace Quillvane.Levels;

public interface IPhysicalBodyCollisionEnter
{
    void ProcessCollisionEnter2D(CollisionInfo2D collision);
}

public interface IPhysicalBodyCollisionStay
{
    void ProcessCollisionStay2D(CollisionInfo2D collision);
}

public interface IPhysicalBodyCollisionExit
{
    void ProcessCollisionExit2D(CollisionInfo2D collision);
}

public interface IPhysicalBodyTriggerEnter
{
    void ProcessTriggerEnter2D(Collider2D other);
}

public interface IPhysicalBodyTriggerStay
{
    void ProcessTriggerStay2D(Collider2D other);
}

public interface IPhysicalBodyTriggerExit
{
    void ProcessTriggerExit2D(Collider2D other);
}
