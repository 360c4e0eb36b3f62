/*
 * Wraps a figure's animation state so that callers start animations by name and hear how they end.
 * Initialize must come first, and after Deinitialize the figure is out of reach until the next
 * Initialize. ApplyAnimation and AddAnimation both pass their entry to Listen, which turns its end
 * or interruption into one kind of callback with a flag, and hands keyed events to the caller's
 * own handler and then to OnAnimationEvent. Subclasses supply the turning animation.
 */
namespace Quillvane.Characters;

/// <param name="entry">The animation that ended; null when none had to be played.</param>
/// <param name="isFinished">False when another animation cut it short.</param>
public delegate void AnimationEnded(TrackEntry? entry, bool isFinished);

/// <summary>Plays the animations of one figure. It does not own the figure.</summary>
public class CharacterAnimationController<TSkeletalAnimation, TAnimationsContainer> : IDeinitializable
    where TSkeletalAnimation : SkeletalAnimation
    where TAnimationsContainer : CharacterAnimationsContainer
{
    public const int MainAnimationIndex = 0;

    private TSkeletalAnimation? skeletalAnimation;
    private TAnimationsContainer? animationsContainer;

    /// <summary>The keyed events of every animation that was started through this controller.</summary>
    public event Action<TrackEntry, SkeletonEvent>? OnAnimationEvent;

    public TSkeletalAnimation SkeletalAnimation => skeletalAnimation ?? throw NotInitialized();

    public TAnimationsContainer AnimationsContainer => animationsContainer ?? throw NotInitialized();

    protected bool IsInitialized => skeletalAnimation is not null;

    public virtual void Initialize(TSkeletalAnimation skeletalAnimation, TAnimationsContainer animationsContainer)
    {
        this.skeletalAnimation = skeletalAnimation;
        this.animationsContainer = animationsContainer;
    }

    public virtual void Deinitialize()
    {
        skeletalAnimation = null;
        animationsContainer = null;
    }

    public TrackEntry ApplyAnimation(
        string animationName,
        int trackIndex = MainAnimationIndex,
        bool loop = false,
        AnimationEnded? callback = null,
        Action<TrackEntry, SkeletonEvent>? callbackEvent = null,
        Action? onInteruptedAction = null)
    {
        // The old animation's callback may replace the new one at once, and the new one's callback must hear of that.
        using var hold = SkeletalAnimation.AnimationState.HoldNotifications();
        // The hold lasts until the method returns, so Listen has attached the new handlers by the
        // time the old entry's are told.
        var entry = SkeletalAnimation.AnimationState.SetAnimation(trackIndex, animationName, loop);
        return Listen(entry, callback, callbackEvent, onInteruptedAction);
    }

    public TrackEntry AddAnimation(
        string animationName,
        int trackIndex = MainAnimationIndex,
        bool loop = false,
        float delay = 0,
        AnimationEnded? callback = null,
        Action<TrackEntry, SkeletonEvent>? callbackEvent = null)
    {
        // Queued behind what the track holds, it cuts nothing short, so it takes no hold as
        // ApplyAnimation does.
        var entry = SkeletalAnimation.AnimationState.AddAnimation(trackIndex, animationName, loop, delay);
        return Listen(entry, callback, callbackEvent, onInterrupted: null);
    }

    public void ChangeLookSideAnimated(CharacterLookSide lookSide, AnimationEnded? callback) =>
        ApplyChangeLookSideAnimation(lookSide, callback);

    public void ChangeLookSideInstantly(CharacterLookSide lookSide, Action? callback = null)
    {
        // Mirrors the figure; facing right is its unmirrored state, and any side but Left gives 1.
        SkeletalAnimation.Skeleton.ScaleX = lookSide == CharacterLookSide.Left ? -1 : 1;
        callback?.Invoke();
    }

    public void SetToSetupPose() => SkeletalAnimation.Skeleton.SetToSetupPose();

    /// <summary>
    /// A step of zero seconds applies the tracks to the pose without advancing them.
    /// </summary>
    public void UpdateAnimationState() => SkeletalAnimation.Update(0);

    public void SetSkin(string? name)
    {
        // A missing name or an unknown skin is logged, and the figure keeps the skin it has.
        if (name is null || SkeletalAnimation.Data.FindSkin(name) is not { } skin)
        {
            CustomDebug.LogError("Can't set skin type with name : " + name);
            return;
        }

        SkeletalAnimation.Skeleton.Skin = skin;
        // Without it the slots could keep attachments of the old skin.
        SetToSetupPose();
    }

    public void ClearTracks() => SkeletalAnimation.AnimationState.ClearTracks();

    public void ClearTrack(int trackIndex) => SkeletalAnimation.AnimationState.ClearTrack(trackIndex);

    public bool IsAnimationPlaying(string animationName, int index = MainAnimationIndex) =>
        SkeletalAnimation.AnimationState.GetCurrent(index)?.Animation.Name == animationName;

    /// <summary>
    /// Does nothing here, not even call back; an override must turn the figure and invoke the
    /// callback.
    /// </summary>
    protected virtual void ApplyChangeLookSideAnimation(CharacterLookSide lookSide, AnimationEnded? callback)
    {
    }

    private InvalidOperationException NotInitialized() => new($"The {GetType().Name} has no figure.");

    private TrackEntry Listen(
        TrackEntry entry, AnimationEnded? callback, Action<TrackEntry, SkeletonEvent>? callbackEvent, Action? onInterrupted)
    {
        // A loop completes once per round, so its callback gets true each time.
        entry.Completed += _ => callback?.Invoke(entry, true);
        // A one-shot replaced halfway reports false; one replaced after its end has reported true
        // by then and stays silent now; a loop reports false whenever it is replaced.
        entry.Interrupted += _ =>
        {
            // One that only holds its last pose has already reported its end.
            if (entry.Loop || !entry.IsComplete)
            {
                callback?.Invoke(entry, false);
                onInterrupted?.Invoke();
            }
        };
        entry.EventFired += (_, keyed) =>
        {
            callbackEvent?.Invoke(entry, keyed);
            OnAnimationEvent?.Invoke(entry, keyed);
        };
        return entry;
    }
}
