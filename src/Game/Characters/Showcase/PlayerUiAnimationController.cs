/*
 * Maps names from the UI container to playback on a canvas skeleton: the claim loops one name
 * picked at random, the wheel idle loops a fixed one, and the wheel hit reports to the caller's
 * callback.
 */
namespace Quillvane.Characters;

/// <summary>Plays the animations of the hero in the claim popup and at the lucky wheel.</summary>
public sealed class PlayerUiAnimationController : CharacterAnimationController<SkeletonGraphic, UiCharacterAnimationsContainer>
{
    public void PlayClaimAnimation() => ApplyAnimation(Rng.Pick(AnimationsContainer.ClaimAnimationsNames), loop: true);

    public TrackEntry PlayWheelHitAnimation(AnimationEnded? callback) =>
        ApplyAnimation(AnimationsContainer.LuckyWheelHitAnimationName, callback: callback);

    public void PlayWheelIdleAnimation() => ApplyAnimation(AnimationsContainer.LuckyWheelIdleAnimationName, loop: true);

    public void StopAnimation() => ClearTracks();

    public override void Deinitialize()
    {
        // A controller that was never initialized skips the clearing.
        if (IsInitialized)
        {
            ClearTracks();
        }

        base.Deinitialize();
    }
}
