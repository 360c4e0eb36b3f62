/*
 * Runs a small chain of one-shot animations: idles first, then an action once the hero or a touch
 * comes within range. Each clip goes through PlayOneOf, which holds one track and one callback at
 * a time, and Track_OnComplete moves the chain on. The end of the action raises the destroy event.
 * Initialize and Deinitialize must be paired, since they add and remove the same four event
 * handlers.
 */
namespace Quillvane.Levels;

/// <summary>Idles until the hero or a finger comes near, then plays one action and is gone.</summary>
public sealed class AnimatedDecor : LevelDecor, IUpdatable
{
    [Authored]
    private SkeletalAnimation? skeletalAnimation;

    [Authored]
    private List<string> idleAnimations = [];

    [Authored]
    private List<string> actionAnimations = [];

    [Authored]
    private float distanceToApplyAction = 15;

    private TrackEntry? currentTrack;
    private Action? currentAnimationCompleteCallback;
    private ICharacter? player;
    /// <summary>
    /// Not reset here once set, so the action starts at most once.
    /// </summary>
    private bool isActionStarted;

    public override void Initialize()
    {
        base.Initialize();
        CachedServices.LevelManager.OnLevelCreated += LevelManager_OnLevelCreated;
        CachedServices.LevelManager.OnLevelDestroy += LevelManager_OnLevelDestroy;
        TouchManager.OnTouchBegan += TouchManager_OnTouch;
        TouchManager.OnTouchMove += TouchManager_OnTouch;
        // The empty case must not reach PlayOneOf, which picks from the list. Otherwise a second
        // idle follows the first, and its null callback ends the chain.
        if (idleAnimations.Count == 0)
            CustomDebug.LogError("AnimatedDecor, idleAnimations is Null or empty!");
        else
            PlayOneOf(idleAnimations, () => PlayOneOf(idleAnimations, onComplete: null));
    }

    public override void Deinitialize()
    {
        // Without this the managers would keep a reference to the decor and go on calling it.
        CachedServices.LevelManager.OnLevelCreated -= LevelManager_OnLevelCreated;
        CachedServices.LevelManager.OnLevelDestroy -= LevelManager_OnLevelDestroy;
        TouchManager.OnTouchBegan -= TouchManager_OnTouch;
        TouchManager.OnTouchMove -= TouchManager_OnTouch;
        base.Deinitialize();
    }

    public void CustomUpdate(float deltaTime)
    {
        if (player is not null)
            StartActionIfNear(player.Position);
    }

    private void StartActionIfNear(Vector2 point)
    {
        // The range excludes its edge: at the default, a point 15 away does nothing and one 14.9
        // away starts the action.
        if (isActionStarted || Vector2.Distance(point, Transform.Position) >= distanceToApplyAction)
            return;

        // Set before playing, because updates and touches still arrive during the action and would
        // restart it.
        isActionStarted = true;
        if (actionAnimations.Count > 0)
            PlayOneOf(actionAnimations, RaiseOnDestroyEvent);
    }

    private void PlayOneOf(List<string> animations, Action? onComplete)
    {
        // Unhooks the old track first, so that its completion cannot run the callback meant for
        // the new one.
        DetachTrack();
        currentAnimationCompleteCallback = onComplete;
        if (skeletalAnimation is null)
        {
            CustomDebug.LogError($"{SceneObject.Name} has no {nameof(SkeletalAnimation)}!");
            return;
        }

        // The clip does not loop, so its completion marks the end of this step.
        currentTrack = skeletalAnimation.AnimationState.SetAnimation(0, Rng.Play.Pick(animations), false);
        currentTrack.Completed += Track_OnComplete;
    }

    private void DetachTrack()
    {
        currentTrack?.Completed -= Track_OnComplete;
        currentTrack = null;
        currentAnimationCompleteCallback = null;
    }

    private void Track_OnComplete(TrackEntry entry)
    {
        // The callback is copied because DetachTrack clears the field. It runs last because it may
        // call PlayOneOf, whose new track and callback a later detach would wipe.
        var callback = currentAnimationCompleteCallback;
        DetachTrack();
        callback?.Invoke();
    }

    private void LevelManager_OnLevelCreated(Level level) => player = level.Player;

    /// <summary>
    /// Drops the hero along with his level, so CustomUpdate stops measuring from him.
    /// </summary>
    private void LevelManager_OnLevelDestroy(Level level) => player = null;

    private void TouchManager_OnTouch(int touchId, TouchInfo touch)
    {
        // A touch without positions fails the pattern and is ignored. The last position is
        // converted because the range is measured in world space.
        if (touch.fingerPositionsInfo is [.., var last])
            StartActionIfNear(CachedServices.CameraManager.MainCamera.ScreenToWorld(last.position));
    }
}
