/*
 * Tracks the accepted colliders on a button and drives its targets from whether that list is
 * empty. Entering and leaving change the list, and CustomUpdate releases the button when the
 * colliders left in it have all died without an exit.
 */
namespace Quillvane.Levels;

/// <summary>Keeps a button's targets switched for as long as an accepted collider is on it.</summary>
public sealed class TriggerActivationBehaviour
    : ObjectBehaviour<ActivationButton>, IPhysicalBodyTriggerEnter, IPhysicalBodyTriggerExit, IUpdatable
{
    private readonly List<Collider2D> stayColliders = [];

    [Authored]
    private TriggerPredicate? predicate;

    [Authored]
    private ActivatableData?[] activatables = [];

    public bool IsPressed => stayColliders.Count > 0;

    /// <summary>Whether anything is left for it to switch: a plate that only marks where the hero lands has nothing.</summary>
    public bool SwitchesAnything => Array.Exists(activatables, static data => data?.target.IfAlive() is not null);

    public void ProcessTriggerEnter2D(Collider2D other)
    {
        // A repeated enter is dropped; a second copy would survive the single Remove on exit and
        // keep the button pressed.
        if (stayColliders.Contains(other) || !CanPass(other))
            return;

        stayColliders.Add(other);
        ChangeActivate(true);
    }

    public void ProcessTriggerExit2D(Collider2D other)
    {
        // Remove returns false for a collider the predicate turned down, so its leaving switches
        // nothing.
        if (stayColliders.Remove(other) && stayColliders.Count == 0)
            ChangeActivate(false);
    }

    public void CustomUpdate(float deltaTime)
    {
        // Dead colliders stay listed while a living one remains. If that one then leaves, the
        // count is not yet zero, and this check releases the button instead.
        if (stayColliders.Count == 0 || stayColliders.Exists(static collider => collider.IsAlive()))
            return;

        stayColliders.Clear();
        ChangeActivate(false);
    }

    private static void ActivateTarget(IActivatable target, bool activate)
    {
        // Acts only from the opposite state, so further colliders entering do not activate a
        // target again.
        if (target.ActivationState == (activate ? ActivationState.Off : ActivationState.On))
            target.Activate(activate);
    }

    private bool CanPass(Collider2D other) => predicate?.CanPass(OwnerObject, other) ?? true;

    private void ChangeActivate(bool enable)
    {
        foreach (var data in activatables)
        {
            // An inverted target gets true ^ true, which is false, on press, and is switched on at
            // release.
            if (data?.target.IfAlive() is { } target)
                ActivateTarget(target, enable ^ data.invertedSwitch);
        }
    }

    public sealed class ActivatableData
    {
        [Authored]
        public IActivatable? target;

        [Authored]
        public bool invertedSwitch;
    }
}
