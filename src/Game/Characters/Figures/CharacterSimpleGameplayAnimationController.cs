/*
 * Picks and starts the animations for walking, running, slopes, idling, falling, landing, turning
 * and dying. The gait methods can be called in every frame: they compare the wanted loop with the
 * one on the main track and start it only when it differs, because a restart would jump back to
 * the first frame. movementType also tells walk from run, and the one slideTween moves the figure
 * down onto a slope and back up.
 */
namespace Quillvane.Characters;

/// <summary>Plays the movement animations of a character in a level.</summary>
public class CharacterSimpleGameplayAnimationController<TAnimationsContainer>
    : CharacterAnimationController<SkeletalAnimation, TAnimationsContainer>
    where TAnimationsContainer : CharacterSimpleGameplayAnimationsContainer
{
    private const string FlipEvent = "flip";

    private Skin? initialSkin;
    private CurrentMovementType movementType;
    private Tween? slideTween;

    private enum CurrentMovementType
    {
        None = 0,
        Walk = 1,
        Run = 2,
        Slide = 3,
        UpWalk = 4,
    }

    public override void Initialize(SkeletalAnimation skeletalAnimation, TAnimationsContainer animationsContainer)
    {
        base.Initialize(skeletalAnimation, animationsContainer);
        // Kept so that SetInitialSkin can undo SetSkinWithBoundingBoxes.
        initialSkin = skeletalAnimation.Skeleton.Skin;
    }

    public virtual void ApplyFallingAnimation() => ApplyAnimation(AnimationsContainer.FallingAnimationName);

    public virtual void ApplyLandingAnimation(float landingHeight, AnimationEnded? callback) => ApplyAnimation(
        IsHighFall(landingHeight) ? AnimationsContainer.LandingHighAnimationName : AnimationsContainer.LandingLowAnimationName,
        callback: callback);

    public virtual void ApplyWalkingAnimation(float moveSpeed)
    {
        // The threshold itself counts as running: at a threshold of 3, a speed of 2.9 walks and 3
        // runs.
        var (type, name) = moveSpeed >= AnimationsContainer.RunSpeedThreshold
            ? (CurrentMovementType.Run, AnimationsContainer.RunningAnimationName)
            : (CurrentMovementType.Walk, AnimationsContainer.WalkingAnimationName);
        // The type catches a change between gaits that share one animation name; the name catches
        // a jump or landing that took the track without touching movementType.
        if (movementType != type || !IsAnimationPlaying(name))
        {
            movementType = type;
            ApplyAnimation(name, loop: true);
        }
    }

    public virtual void ApplyUpSlopeWalkingAnimation()
    {
        movementType = CurrentMovementType.UpWalk;
        KeepLooping(AnimationsContainer.UpSlopeWalkingAnimationName);
    }

    public virtual void ApplyDownSlopeWalkingAnimation(float slopeOffset, float offsetTime)
    {
        movementType = CurrentMovementType.Slide;
        ApplySlideAnimation(AnimationsContainer.DownSlopeWalkingAnimationName, slopeOffset, offsetTime);
    }

    public virtual void ApplyGroundedIdleAnimation()
    {
        movementType = CurrentMovementType.None;
        KeepLooping(AnimationsContainer.GroundedIdleAnimationName);
    }

    public virtual void ApplyDieAnimation() => ApplyDieAnimation(AnimationsContainer.DieAnimationName);

    public virtual void ApplyFearAnimation(bool isTied, bool isOnGround) =>
        ApplyAnimation(AnimationsContainer.FearGroundedAnimationName);

    public void ApplyLadderAnimation() => ApplyAnimation(AnimationsContainer.LadderAnimationName, loop: true);

    public void ApplyJumpAnimation() => ApplyAnimation(AnimationsContainer.JumpAnimationName);

    public void SetSkinWithBoundingBoxes() => SkeletalAnimation.Skeleton.SetSkin(AnimationsContainer.SkinWithBoundingBoxes);

    /// <summary>
    /// Falls back to the default skin when the figure had none at Initialize.
    /// </summary>
    public void SetInitialSkin() => SkeletalAnimation.Skeleton.Skin = initialSkin ?? SkeletalAnimation.Data.DefaultSkin;

    protected static bool IsHighFall(float height) => height >= CommonCharactersSettings.Current.HighFallingHeight;

    /// <summary>Null when the loop runs already: a chaser asks for its gait anew in every frame.</summary>
    protected TrackEntry? KeepLooping(string name) => IsAnimationPlaying(name) ? null : ApplyAnimation(name, loop: true);

    /// <summary>
    /// Loops an animation with the figure lowered onto the slope, and lifts the figure when a round of it ends.
    /// </summary>
    protected void ApplySlideAnimation(string name, float slopeOffset, float offsetTime)
    {
        // Only a loop started just now lowers the figure; done on each call, handlers would pile
        // up on the entry and the tween would start afresh every time.
        if (KeepLooping(name) is { } started)
        {
            LowerFigureDuring(started, slopeOffset, offsetTime);
        }
    }

    protected void ApplyDieAnimation(string name)
    {
        // Clears the higher tracks too, so that no aiming arm stays up on the corpse; the setup
        // pose then undoes what the tracks left behind.
        ClearTracks();
        SetToSetupPose();
        ApplyAnimation(name, loop: true);
    }

    protected override void ApplyChangeLookSideAnimation(CharacterLookSide lookSide, AnimationEnded? callback) => ApplyAnimation(
        AnimationsContainer.TurnAnimationName,
        callback: (entry, isFinished) =>
        {
            // Cut short before its flip, the figure would walk backwards from then on.
            if (!isFinished)
            {
                ChangeLookSideInstantly(lookSide);
            }

            callback?.Invoke(entry, isFinished);
        },
        callbackEvent: (_, keyed) =>
        {
            if (keyed.Name == FlipEvent)
            {
                // Sets a side rather than toggling it, so a turn cut short after its flip comes
                // out the same.
                ChangeLookSideInstantly(lookSide);
            }
        });

    private void LowerFigureDuring(TrackEntry slide, float offset, float seconds)
    {
        // Whichever comes first lifts the figure: with an offset of -0.3 it sinks towards Y -0.3
        // and goes back to 0 at the end of the first round or when another animation takes over.
        // Later rounds just aim at 0 again.
        slide.Completed += Lift;
        slide.Interrupted += Lift;
        ShiftFigure(offset, seconds);

        void Lift(TrackEntry _) => ShiftFigure(0, seconds);
    }

    private void ShiftFigure(float y, float seconds)
    {
        // Sinking and lifting may overlap, and the older tween would go on pulling towards its own
        // Y.
        slideTween?.Kill();
        var figure = SkeletalAnimation.Transform;
        // Only Y is new; the tween holds X and Z at their values of this moment.
        slideTween = figure.TweenLocalPosition(figure.LocalPosition with { Y = y }, seconds);
    }
}
