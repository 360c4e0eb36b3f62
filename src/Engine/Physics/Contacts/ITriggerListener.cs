namespace Quillvane.Engine;

/// <summary>Like <see cref="ICollisionListener"/>, for overlaps in which either collider is a trigger.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider2D other)
    {
    }

    void OnTriggerStay(Collider2D other)
    {
    }

    /// <summary>The other collider may have been discarded.</summary>
    void OnTriggerExit(Collider2D other)
    {
    }
}
