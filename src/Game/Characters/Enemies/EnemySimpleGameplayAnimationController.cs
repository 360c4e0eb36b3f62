/*
 * Plays an enemy's animations on two tracks: the body on the main one, and the gun's draw, aim and
 * hide on the arms track above it, so that the arms can aim while the legs walk. While IsArmed is
 * set, falling, landing, walking and slopes use the armed names; otherwise the overrides hand over
 * to the base class. An aim lasts until ResetAim fades the arms track out or something else
 * replaces or clears it, as a death does.
 */
namespace Quillvane.Characters;

/// <summary>Adds the attacks and the armed gaits. The arms draw, aim and put away a gun on a track above the body's.</summary>
public sealed class EnemySimpleGameplayAnimationController
    : CharacterSimpleGameplayAnimationController<EnemySimpleGameplayAnimationsContainer>
{
    public const int ArmsAnimationIndex = 1;

    public bool IsArmed { get; set; }

    public string MeleeAttackAnimationName => AnimationsContainer.MeleeAttackAnimationName;

    /// <summary>What the arms play, if anything.</summary>
    public TrackEntry? ArmsTrack => SkeletalAnimation.AnimationState.GetCurrent(ArmsAnimationIndex);

    /// <summary>
    /// Runs on the main track, so it replaces the gait that was playing.
    /// </summary>
    public TrackEntry ApplyMeleeAttackAnimation(AnimationEnded? callback, Action<TrackEntry, SkeletonEvent>? callbackEvent) =>
        ApplyAnimation(MeleeAttackAnimationName, callback: callback, callbackEvent: callbackEvent);

    /// <summary>The entry stands still: setting its track time points the arms, from straight up to straight down.</summary>
    public TrackEntry ApplyAimingAnimation(out float totalDuration, AnimationEnded? callback)
    {
        var entry = ApplyAnimation(AnimationsContainer.RangeAttackAimingAnimationName, ArmsAnimationIndex, loop: true, callback);
        // Applies the new entry to the pose at once instead of at the next update.
        UpdateAnimationState();
        totalDuration = entry.Animation.Duration;
        // Frozen, the entry does not end by itself; since it loops, its callback hears false once
        // something takes its place. The caller picks a track time between 0 and totalDuration.
        entry.TimeScale = 0;
        return entry;
    }

    public TrackEntry ApplyGetRangeWeaponAnimation(AnimationEnded? callback) =>
        ApplyAnimation(AnimationsContainer.GetRangeWeaponAnimationName, ArmsAnimationIndex, callback: callback);

    public void ApplyHideRangeWeaponAnimation(AnimationEnded? callback) =>
        ApplyAnimation(AnimationsContainer.HideRangeWeaponAnimationName, ArmsAnimationIndex, callback: callback);

    /// <summary>Gives the arms back to the body over some seconds, unless they are on their way already.</summary>
    public void ResetAim(float duration)
    {
        // The empty animation that fades the arms out has a duration of 0, so a repeated call
        // finds no match here and does not start the fade again; a track with nothing on it is
        // passed over too.
        if (ArmsTrack is { Animation.Duration: > 0 })
        {
            SkeletalAnimation.AnimationState.SetEmptyAnimation(ArmsAnimationIndex, duration);
        }
    }

    public override void ApplyFallingAnimation()
    {
        if (IsArmed)
        {
            ApplyAnimation(AnimationsContainer.FallingArmedAnimationName);
        }
        else
        {
            base.ApplyFallingAnimation();
        }
    }

    public override void ApplyLandingAnimation(float landingHeight, AnimationEnded? callback)
    {
        if (IsArmed)
        {
            string name = IsHighFall(landingHeight)
                ? AnimationsContainer.LandingHighHeightArmedAnimationName
                : AnimationsContainer.LandingLowHeightArmedAnimationName;
            ApplyAnimation(name, callback: callback);
        }
        else
        {
            base.ApplyLandingAnimation(landingHeight, callback);
        }
    }

    public override void ApplyWalkingAnimation(float moveSpeed)
    {
        if (IsArmed)
        {
            // One gait at any speed: moveSpeed counts only when unarmed.
            KeepLooping(AnimationsContainer.WalkingArmedAnimationName);
        }
        else
        {
            base.ApplyWalkingAnimation(moveSpeed);
        }
    }

    public override void ApplyUpSlopeWalkingAnimation()
    {
        if (IsArmed)
        {
            KeepLooping(AnimationsContainer.UpSlopeWalkingArmedAnimationName);
        }
        else
        {
            base.ApplyUpSlopeWalkingAnimation();
        }
    }

    public override void ApplyDownSlopeWalkingAnimation(float slopeOffset, float offsetTime)
    {
        if (IsArmed)
        {
            ApplySlideAnimation(AnimationsContainer.DownSlopeWalkingArmedAnimationName, slopeOffset, offsetTime);
        }
        else
        {
            base.ApplyDownSlopeWalkingAnimation(slopeOffset, offsetTime);
        }
    }

    public override void ApplyDieAnimation() => ApplyDieAnimation(AnimationsContainer.PlayerDeadAnimationName);

    protected override void ApplyChangeLookSideAnimation(CharacterLookSide lookSide, AnimationEnded? callback)
    {
        // Turns at once, with no turn animation, so the callback runs before this method returns
        // and gets no entry.
        ChangeLookSideInstantly(lookSide);
        callback?.Invoke(null, isFinished: true);
    }
}
