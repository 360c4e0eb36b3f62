/*
 * Turns requests from the lobby and the skin selector into animations named by the container,
 * played through the base class. PlayerMetagame initializes it with a skeleton before asking for
 * any. Lobby idles are queued behind what is playing, while the other requests go through
 * ApplyAnimation.
 */
namespace Quillvane.Characters;

/// <summary>Plays the animations of the hero in the lobby and in the offer screens.</summary>
public sealed class PlayerMetagameAnimationController
    : CharacterAnimationController<SkeletalAnimation, PlayerMetagameAnimationsContainer>
{
    public const string GO_INGAME_ANIMATION_ID = "GO_INGAME_ANIMATION_ID";

    public AnimationState State => SkeletalAnimation.AnimationState;

    /// <summary>Starts a random idle, after whatever is playing.</summary>
    public void ApplyLobbyIdleAnimations() => AddAnimation(Rng.Pick(AnimationsContainer.LobbyIdleAnimationsNames), loop: true);

    public TrackEntry ApplyGoIngameAnimations(AnimationEnded? callback) =>
        ApplyAnimation(GetNextAnimationObject(), callback: callback);

    public void ApplyShopAnimation() => ApplyAnimation(Rng.Pick(AnimationsContainer.ShopAnimationsNames));

    public void ApplyBuilderBack(AnimationEnded? callback) => ApplyAnimation(AnimationsContainer.BuilderBack, callback: callback);

    /// <summary>
    /// The looping idle hangs on the Completed event of the entry started here, so it begins only
    /// when the opening animation has run through.
    /// </summary>
    public void ApplyInSkinSelector() =>
        ApplyAnimation(AnimationsContainer.SkinChangeStartAnimationName).Completed += _ => ApplyIdleSkinSelector(loop: true);

    public void ApplyIdleSkinSelector(bool loop) => ApplyAnimation(AnimationsContainer.SkinChangeIdleAnimationName, loop: loop);

    public void ApplyOutSkinSelector() => ApplyAnimation(AnimationsContainer.SkinChangeEndAnimationName);

    public void ApplyIdlePortal(bool loop) => ApplyAnimation(AnimationsContainer.IdlePortalAnimationName, loop: loop);

    /// <summary>Picks a way into the level other than the last one, which is remembered between launches.</summary>
    private string GetNextAnimationObject()
    {
        string previous = CustomPlayerPrefs.GetString(GO_INGAME_ANIMATION_ID, "");
        var candidates = AnimationsContainer.LobbyGoIngameAnimationsNames.FindAll(name => name != previous);
        // With nothing stored yet, or no name but the last one to choose from, the fixed first
        // animation is used. With A, B and C listed and B stored, the pick is between A and C.
        string next = previous.Length == 0 || candidates.Count == 0
            ? AnimationsContainer.FirstToShowAnimationName
            : Rng.Pick(candidates);
        // Stored when chosen, not when played to the end, so an interrupted animation also counts
        // as the last.
        CustomPlayerPrefs.SetString(GO_INGAME_ANIMATION_ID, next);
        return next;
    }
}
