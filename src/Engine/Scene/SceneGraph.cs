/*
 * Drives component hooks through the frame and discards what is due. The constructor ties each
 * phase to its work, and Enlist puts a component that goes live on the lists for the hooks it
 * overrides. Each tick runs the starting list before its own. A component switched off stays
 * listed until that list next runs, and its Listings flags must always match the lists that hold
 * it.
 */
namespace Quillvane.Engine;

/// <summary>Holds the root objects, calls the per-frame hooks and carries out deferred destruction.</summary>
internal sealed class SceneGraph : EngineSystem
{
    private readonly TickList starting = new(ComponentTraits.FirstFrame, static _ => { });
    private readonly TickList stepping = new(ComponentTraits.Step, static c => c.OnStep());
    private readonly TickList updating = new(ComponentTraits.Frame, static c => c.OnFrame());
    private readonly TickList lateUpdating = new(ComponentTraits.LateFrame, static c => c.OnLateFrame());
    private readonly List<(IDiscardable Target, double At)> doomed = [];

    public SceneGraph()
    {
        Runtime.Current.On(FramePhase.Step, () => Tick(stepping));
        Runtime.Current.On(FramePhase.Update, () => Tick(updating));
        Runtime.Current.On(FramePhase.LateUpdate, () => Tick(lateUpdating));
        Runtime.Current.On(FramePhase.Discard, DiscardDue);
    }

    public List<SceneObject> Roots { get; } = [];

    public void Enlist(Component component)
    {
        starting.Offer(component);
        stepping.Offer(component);
        updating.Offer(component);
        lateUpdating.Offer(component);
    }

    public void DiscardLater(IDiscardable target, float delay = 0) =>
        doomed.Add((target, Runtime.Current.FrameClock.Elapsed + delay));

    /// <summary>Calls a hook on every woken component of an active object.</summary>
    public void Broadcast(Action<Component> hook)
    {
        foreach (var component in Scenes.FindAll<Component>())
        {
            if (component is { IsAwake: true, IsDiscarded: false })
                Runtime.Guard(component, hook);
        }
    }

    /// <summary>Newest first, so that the services made at start-up outlive their users.</summary>
    public void DiscardEverything()
    {
        // One discard can take other roots with it. If two are left after index 4 goes, the next
        // is min(4, 2) - 1 = 1, still in range.
        for (var i = Roots.Count - 1; i >= 0; i = Math.Min(i, Roots.Count) - 1)
            Roots[i].DiscardNow();
    }

    private void Tick(TickList list)
    {
        starting.Run(once: true);
        list.Run(once: false);
    }

    private void DiscardDue()
    {
        var now = Runtime.Current.FrameClock.Elapsed;
        // Discard hooks may add entries during this loop, which would break a foreach; the count
        // is read afresh each time.
        for (var i = 0; i < doomed.Count; i++)
        {
            if (doomed[i].At > now)
                continue;

            (doomed[i].Target as SceneObject)?.DiscardNow();
            (doomed[i].Target as Component)?.DiscardComponentNow();
        }

        // Goes by the target, not the time, so later entries for something already discarded leave
        // too.
        doomed.RemoveAll(static entry => entry.Target.IsDiscarded);
    }

    /// <summary>The live components that override one hook, in the order they were enabled.</summary>
    private sealed class TickList(ComponentTraits trait, Action<Component> hook)
    {
        private readonly List<Component> components = [];

        public void Offer(Component component)
        {
            // Passes only a hook that is overridden and not yet listed, so switching off and on
            // between runs adds no second entry.
            if ((component.Traits & ~component.Listings & trait) == 0)
                return;

            component.Listings |= trait;
            components.Add(component);
        }

        /// <summary>Components enabled during the run wait for the next one.</summary>
        public void Run(bool once)
        {
            var count = components.Count;
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var component = components[i];
                if (component.IsLive)
                    component.EnsureStarted();

                // Asked again because the first-frame hook may have switched the component off or
                // discarded it.
                if (component.IsLive)
                    Runtime.Guard(component, hook);

                // Survivors move down in order; kept never passes i, so no unvisited entry is
                // overwritten. Clearing the flag lets a dropped component be listed again.
                if (component.IsLive && !once)
                    components[kept++] = component;
                else
                    component.Listings &= ~trait;
            }

            components.RemoveRange(kept, count - kept);
        }
    }
}
