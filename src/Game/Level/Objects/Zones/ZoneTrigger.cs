namespace Quillvane.Levels;

/// <summary>Sits beside a trigger collider and turns the bodies that enter into calls on level objects.</summary>
public abstract class ZoneTrigger : Component, ITriggerListener
{
    [Authored]
    public Collider2D? CurrentCollider { get; set; }

    [Authored]
    public BaseLevelObject? OwnerObject { get; set; }

    public void OnTriggerEnter(Collider2D other)
    {
        if (other.Body is not null)
            OnZoneEnter(other);
    }

    protected override void OnWake()
    {
        if (OwnerObject is null)
            throw new InvalidOperationException($"Not assigned owner object for {SceneObject.Name}");
    }

    protected virtual void OnZoneEnter(Collider2D other)
    {
    }
}
