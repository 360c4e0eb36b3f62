/*
 * Effects that a collision can set off, behind one interface, so that whatever holds an action
 * need not know which it is. Some pass the hit on to a base class that plays a sound, a pulse or a
 * shake. CollectionCollisionFxAction and ConditionCollisionFxAction hold further actions instead,
 * so they can be nested into trees that run within a single Execute call.
 */
namespace Quillvane.Levels;

public interface ICollisionFxAction
{
    void Execute(BaseLevelObject owner, CollisionInfo2D collision);
}

public sealed class CollisionSoundsFxAction : SoundsFxAction, ICollisionFxAction
{
    public void Execute(BaseLevelObject owner, CollisionInfo2D collision) => PlaySound();
}

public sealed class CollisionTapticFxAction : TapticFxAction, ICollisionFxAction
{
    public void Execute(BaseLevelObject owner, CollisionInfo2D collision) => Play();
}

public sealed class CollisionCameraShakeFxAction : CameraShakeFxAction, ICollisionFxAction
{
    public void Execute(BaseLevelObject owner, CollisionInfo2D collision) => Shake(collision.RelativeVelocity.Length());
}

/// <summary>A pulse chosen by the kind of object that was hit.</summary>
public sealed class CollisionWithObstacleTapticFxAction : ICollisionFxAction
{
    [Authored]
    private Dictionary<LevelObjectType, TapticType> tapticTypes = [];

    public void Execute(BaseLevelObject owner, CollisionInfo2D collision)
    {
        // Hitting something that is no level object, or whose type has no entry, gives no pulse.
        if (collision.OtherLevelObject is { } other && tapticTypes.TryGetValue(other.ObjectType, out var pulse))
            CachedServices.TapticManager.Play(pulse);
    }
}

public sealed class CollectionCollisionFxAction : ICollisionFxAction
{
    [Authored]
    private ICollisionFxAction?[] actions = [];

    public void Execute(BaseLevelObject owner, CollisionInfo2D collision)
    {
        // Runs in array order, and an empty slot is passed over.
        foreach (var action in actions)
            action?.Execute(owner, collision);
    }
}

public sealed class ConditionCollisionFxAction : ICollisionFxAction
{
    [Authored]
    private FxCollisionPredicate predicate;

    [Authored]
    private ICollisionFxAction? action;

    public void Execute(BaseLevelObject owner, CollisionInfo2D collision)
    {
        // A failed test stops only what hangs below it; its neighbours in a collection still run.
        if (predicate.CanPass(owner, collision))
            action?.Execute(owner, collision);
    }
}
