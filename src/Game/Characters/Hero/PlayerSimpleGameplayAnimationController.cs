/*
 * Turns what happens to the hero into an animation name from his container and hands that to
 * ApplyAnimation, so a caller states the situation and not the name. A landing is chosen by the
 * height of the fall, a wall hit by the side it came from, and fear by ground and tie.
 */
namespace Quillvane.Characters;

/// <summary>Adds the animations of a hero on the ropes and of his exit.</summary>
public sealed class PlayerSimpleGameplayAnimationController
    : CharacterSimpleGameplayAnimationController<PlayerSimpleGameplayAnimationsContainer>
{
    public void ApplyTiedAnimation() => ApplyAnimation(AnimationsContainer.TiedAnimationName, loop: true);

    public void ApplyTiedFallingAnimation() => ApplyAnimation(AnimationsContainer.TiedFallingAnimationName);

    public void ApplyTiedLandingAnimation(float fallingHeight, AnimationEnded? callback) => ApplyAnimation(
        IsHighFall(fallingHeight)
            ? AnimationsContainer.LandingTiedHighHeightAnimationName
            : AnimationsContainer.LandingTiedLowHeightAnimationName,
        callback: callback);

    /// <summary>
    /// The second delegate covers an animation that is cut short, so the caller can still do what
    /// its end would have done.
    /// </summary>
    public void ApplyFreeFromRopesAnimation(AnimationEnded? callback, Action? onInteruptedAction) => ApplyAnimation(
        AnimationsContainer.FreeFromRopesAnimationName, callback: callback, onInteruptedAction: onInteruptedAction);

    public void ApplyVictoryAnimation(AnimationEnded? callback) =>
        ApplyAnimation(AnimationsContainer.VictoryAnimationName, callback: callback);

    public void ApplyPortalAnimation(AnimationEnded? callback) =>
        ApplyAnimation(AnimationsContainer.PortalAnimationName, callback: callback);

    public void ApplyWallHitAnimation(bool isBack, AnimationEnded? callback) => ApplyAnimation(
        isBack ? AnimationsContainer.WallHitStunBackAnimationName : AnimationsContainer.WallHitStunFrontAnimationName,
        callback: callback);

    /// <summary>
    /// The ground is asked first: off it, the rope fear plays even when isTied is false.
    /// </summary>
    public override void ApplyFearAnimation(bool isTied, bool isOnGround) => ApplyAnimation(
        !isOnGround ? AnimationsContainer.FearRopeAnimationName
        : isTied ? AnimationsContainer.FearTiedGroundedAnimationName
        : AnimationsContainer.FearGroundedAnimationName);
}
