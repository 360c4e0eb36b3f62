/*
 * Runs a cycle on one host component: wait a random delay, pick one entry, play one of the
 * animations for its rarity and rig, return to what it played before, wait again. Initialize
 * starts the cycle, and each next delay is scheduled only once the current turn has ended or been
 * skipped. Deinitialize must be called to break it.
 */
namespace Quillvane.Characters;

/// <summary>Keeps skin previews idling and, after each random pause, has one of them show off.</summary>
public sealed class RandomSkinAnimationPlayer : IDeinitializable
{
    public const string DefaultAnimationName = "idle_skins_choice";

    private Component? routineContainer;
    private IReadOnlyList<SkinRarityAnimatorEntry> skinRarityAnimatorEntries = [];
    private Routine? controlRoutine;

    private static RandomAnimationsSets Sets => ContentStorage.Instance.RandomAnimationsSets;

    public void Initialize(Component host, SkinRarityAnimatorEntry entry) => Initialize(host, [entry]);

    public void Initialize(Component host, IReadOnlyList<SkinRarityAnimatorEntry>? entries)
    {
        // Nothing to show leaves any earlier setup untouched, and guarantees that the later random
        // pick has an entry to choose from.
        if (entries is null or [])
        {
            return;
        }

        routineContainer = host;
        skinRarityAnimatorEntries = entries;
        foreach (var entry in entries)
        {
            entry.AnimationState?.SetAnimation(0, DefaultAnimationName, loop: true);
        }

        StartRandomDelayRoutine();
    }

    /// <summary>An animation that is playing still finishes and returns to the idle.</summary>
    public void Deinitialize()
    {
        // Stopping the routine does not detach a Completed handler already waiting on an
        // animation. With the host cleared, that handler still restores the idle, but
        // StartRandomDelayRoutine then schedules nothing.
        routineContainer = null;
        controlRoutine?.Stop();
    }

    private void StartRandomDelayRoutine()
    {
        controlRoutine?.Stop();
        if (routineContainer.IsAlive())
        {
            float delay = Rng.Range(Sets.MinAnimationChangeDelay, Sets.MaxAnimationChangeDelay);
            controlRoutine = routineContainer.StartRoutine(PlayRandomAnimation(delay));
        }
    }

    private IEnumerator PlayRandomAnimation(float delay)
    {
        yield return Wait.Seconds(delay);

        var entry = Rng.Pick(skinRarityAnimatorEntries);
        // An entry without a state or without animations forfeits its turn, and a fresh delay
        // starts.
        if (entry.AnimationState is not { } state
            || Sets.GetAnimationsByRarityAndSkeletonDataAsset(entry.Rarity, entry.DataAsset) is not [_, ..] names)
        {
            StartRandomDelayRoutine();
            yield break;
        }

        // An empty track 0 falls back to the default idle.
        string previous = state.GetCurrent(0)?.Animation.Name ?? DefaultAnimationName;
        state.SetAnimation(0, Rng.Pick(names), loop: false).Completed += _ =>
        {
            state.SetAnimation(0, previous, loop: true);
            StartRandomDelayRoutine();
        };
    }

    public sealed record SkinRarityAnimatorEntry(
        Rarity Rarity, AnimationState? AnimationState, SkeletonData DataAsset, SkeletonGraphic Skeleton);
}
