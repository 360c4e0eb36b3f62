namespace Quillvane.Engine;

/// <summary>
/// For a component on a collider's object or on its body's. Called after the step, so it may make and discard
/// bodies.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionBegin(Collision2D collision)
    {
    }

    void OnCollisionStay(Collision2D collision)
    {
    }

    void OnCollisionEnd(Collision2D collision)
    {
    }
}
