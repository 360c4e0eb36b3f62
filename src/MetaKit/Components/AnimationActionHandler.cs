/*
 * Listens to the figure's animation state between Initialize and Deinitialize, and passes on the
 * events whose name matches exactly.
 */
namespace Modules.MetaKit.Components;

/// <summary>Turns one named event of a figure's animations into a plain event.</summary>
public class AnimationActionHandler(SkeletonGraphic? skeletonGraphic, string monitoredEventName)
{
    public event Action? OnEventHappened;

    /// <summary>
    /// Worked out anew at each use; without a figure or its rig it is null, and Initialize only
    /// logs.
    /// </summary>
    private AnimationState? State => skeletonGraphic is { HasRig: true } ? skeletonGraphic.AnimationState : null;

    /// <summary>
    /// Pair each call with a Deinitialize: two in a row would subscribe twice and raise the event
    /// twice.
    /// </summary>
    public virtual void Initialize()
    {
        if (State is { } state)
            state.EventFired += AnimationState_Event;
        else
            CustomDebug.Log($"Can't start {this} for skeletonGraphic {skeletonGraphic}");
    }

    /// <summary>Also drops every listener.</summary>
    public virtual void Deinitialize()
    {
        State?.EventFired -= AnimationState_Event;
        OnEventHappened = null;
    }

    protected virtual void OnMonitorEventHappened() => OnEventHappened?.Invoke();

    protected virtual void AnimationState_Event(TrackEntry trackEntry, SkeletonEvent e)
    {
        if (e.Name == monitoredEventName)
            OnMonitorEventHappened();
    }
}
