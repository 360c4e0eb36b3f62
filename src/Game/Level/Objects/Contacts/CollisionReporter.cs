/*
 * Passes the contact callbacks of one object to a component that may live elsewhere. On each
 * callback the reporter casts its target to the interface for that one event, so a missing target,
 * or one that lacks the interface, lets the event go by silently. The reporter hands itself over
 * as well, so a target served by several can tell which was touched.
 */
namespace Quillvane.Levels;

public interface IOnCollisionEnter2D
{
    void ProcessCollisionEnter2D(CollisionReporter reporter, Collision2D collisionInfo);
}

public interface IOnCollisionExit2D
{
    void ProcessCollisionExit2D(CollisionReporter reporter, Collision2D collisionInfo);
}

public interface IOnTriggerEnter2D
{
    void ProcessTriggerEnter2D(CollisionReporter reporter, Collider2D collider);
}

public interface IOnTriggerExit2D
{
    void ProcessTriggerExit2D(CollisionReporter reporter, Collider2D collider);
}

/// <summary>Forwards the contacts of its own object to its target.</summary>
public sealed class CollisionReporter : ComponentTarget, ICollisionListener, ITriggerListener
{
    public void OnCollisionBegin(Collision2D collision) =>
        (Target as IOnCollisionEnter2D)?.ProcessCollisionEnter2D(this, collision);

    public void OnCollisionEnd(Collision2D collision) => (Target as IOnCollisionExit2D)?.ProcessCollisionExit2D(this, collision);

    public void OnTriggerEnter(Collider2D other) => (Target as IOnTriggerEnter2D)?.ProcessTriggerEnter2D(this, other);

    public void OnTriggerExit(Collider2D other) => (Target as IOnTriggerExit2D)?.ProcessTriggerExit2D(this, other);
}
