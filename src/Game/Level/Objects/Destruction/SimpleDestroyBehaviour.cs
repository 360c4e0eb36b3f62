/*
 * Marks the owner destroyed, tells listeners while its scene object is still there, then discards
 * that object, at once or from a routine run on the owner.
 */
namespace Quillvane.Levels;

/// <summary>Removes its owner, at once or after a delay.</summary>
public class SimpleDestroyBehaviour : BaseDestroyBehaviour<BaseLevelObject>
{
    [Authored]
    private float destroyDelay;

    private Routine? delayedAction;

    public override void DestroyObject(DamageInfo damage)
    {
        if (!MarkDestroyed(damage))
            return;

        NotifyDestroyed(new DestroyInfo(OwnerObject, damage));
        if (destroyDelay > 0)
            delayedAction = OwnerObject.StartRoutine(DiscardLater());
        else
            OwnerObject.SceneObject.Discard();
    }

    public override void Deinitialize()
    {
        // Ends a discard that is still waiting, so that it does not go through after the behaviour
        // is taken off.
        delayedAction?.Stop();
        base.Deinitialize();
    }

    private IEnumerator DiscardLater()
    {
        yield return Wait.Seconds(destroyDelay);
        OwnerObject.SceneObject.Discard();
    }
}
