/*
 * Holds the authored names of a figure's movement, fear and death animations, with a skin name and
 * a speed beside them. It has no logic of its own: the setters are private, so outside code reads
 * the values and can't assign them. An animation name that isn't authored stays empty, not null.
 */
namespace Quillvane.Characters;

/// <summary>The animations of getting about in a level.</summary>
public class CharacterSimpleGameplayAnimationsContainer : CharacterAnimationsContainer
{
    [Authored]
    public string SkinWithBoundingBoxes { get; private set; } = SkeletonData.DefaultSkinName;

    /// <summary>
    /// Starts at the largest float, which no finite speed exceeds, so a speed of 50 passes it only
    /// once a lower value is authored.
    /// </summary>
    [Authored]
    public float RunSpeedThreshold { get; private set; } = float.MaxValue;

    [Authored]
    public string FallingAnimationName { get; private set; } = "";

    [Authored]
    public string LandingAnimationName { get; private set; } = "";

    [Authored]
    public string WalkingAnimationName { get; private set; } = "";

    [Authored]
    public string RunningAnimationName { get; private set; } = "";

    [Authored]
    public string DownSlopeWalkingAnimationName { get; private set; } = "";

    [Authored]
    public string UpSlopeWalkingAnimationName { get; private set; } = "";

    [Authored]
    public string GroundedIdleAnimationName { get; private set; } = "";

    [Authored]
    public string LadderAnimationName { get; private set; } = "";

    [Authored]
    public string JumpAnimationName { get; private set; } = "";

    [Authored]
    public string FearAnimationName { get; private set; } = "";

    [Authored]
    public string DieAnimationName { get; private set; } = "";

    [Authored]
    public string LandingHighAnimationName { get; private set; } = "";

    [Authored]
    public string LandingLowAnimationName { get; private set; } = "";

    [Authored]
    public string TurnAnimationName { get; private set; } = "";

    [Authored]
    public string FearGroundedAnimationName { get; private set; } = "";

    /// <summary>
    /// Gives the property's name, not the skin it holds; it is the one text declared here that
    /// names no animation.
    /// </summary>
    protected override IEnumerable<string> OtherTexts => [nameof(SkinWithBoundingBoxes)];
}
