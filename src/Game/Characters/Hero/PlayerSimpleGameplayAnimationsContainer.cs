/*
 * Holds the authored animation names that PlayerSimpleGameplayAnimationController looks up when it
 * applies a hero's animation. The setters are private, so code elsewhere can read a name but not
 * change it, and one left unauthored stays an empty string, not null.
 */
namespace Quillvane.Characters;

/// <summary>Adds the animations of a hero on the ropes and of his exit.</summary>
public sealed class PlayerSimpleGameplayAnimationsContainer : CharacterSimpleGameplayAnimationsContainer
{
    [Authored]
    public string TiedAnimationName { get; private set; } = "";

    [Authored]
    public string FreeFromRopesAnimationName { get; private set; } = "";

    [Authored]
    public string TiedFallingAnimationName { get; private set; } = "";

    [Authored]
    public string TiedLandingAnimationName { get; private set; } = "";

    [Authored]
    public string VictoryAnimationName { get; private set; } = "";

    /// <summary>
    /// Chosen when IsHighFall accepts the height of the fall; the low one below serves otherwise.
    /// </summary>
    [Authored]
    public string LandingTiedHighHeightAnimationName { get; private set; } = "";

    [Authored]
    public string LandingTiedLowHeightAnimationName { get; private set; } = "";

    /// <summary>
    /// Used whenever he is off the ground, tied or not.
    /// </summary>
    [Authored]
    public string FearRopeAnimationName { get; private set; } = "";

    [Authored]
    public string FearTiedGroundedAnimationName { get; private set; } = "";

    [Authored]
    public string WallHitStunBackAnimationName { get; private set; } = "";

    [Authored]
    public string WallHitStunFrontAnimationName { get; private set; } = "";

    [Authored]
    public string PortalAnimationName { get; private set; } = "";
}
