namespace Quillvane.Levels;

/// <summary>Runs one action for every collision that begins.</summary>
public sealed class CollisionExFxBehaviour : ObjectBehaviour<BaseLevelObject>, IPhysicalBodyCollisionEnter
{
    [Authored]
    private ICollisionFxAction? action;

    public void ProcessCollisionEnter2D(CollisionInfo2D collision) => action?.Execute(OwnerObject, collision);
}
