/*
 * Supplies the names that EnemySimpleGameplayAnimationController asks for, on top of the movement
 * names it inherits. The base class's AfterLoad finds the authored properties by reflection and
 * checks their values against the rig, so a new name needs only the attribute, while an authored
 * property that holds anything else must be listed in OtherTexts.
 */
namespace Quillvane.Characters;

/// <summary>Adds the attacks, and the ways of getting about with a gun in hand.</summary>
public class EnemySimpleGameplayAnimationsContainer : CharacterSimpleGameplayAnimationsContainer
{
    [Authored]
    public string MeleeAttackAnimationName { get; private set; } = "";

    [Authored]
    public string GetRangeWeaponAnimationName { get; private set; } = "";

    [Authored]
    public string HideRangeWeaponAnimationName { get; private set; } = "";

    /// <summary>
    /// A range of poses rather than a motion: the controller stops its clock, and its track time
    /// sets where the arms point.
    /// </summary>
    [Authored]
    public string RangeAttackAimingAnimationName { get; private set; } = "";

    /// <summary>The enemy's own death.</summary>
    [Authored]
    public string PlayerDeadAnimationName { get; private set; } = "";

    [Authored]
    public string FallingArmedAnimationName { get; private set; } = "";

    [Authored]
    public string LandingArmedAnimationName { get; private set; } = "";

    [Authored]
    public string WalkingArmedAnimationName { get; private set; } = "";

    [Authored]
    public string DownSlopeWalkingArmedAnimationName { get; private set; } = "";

    [Authored]
    public string UpSlopeWalkingArmedAnimationName { get; private set; } = "";

    [Authored]
    public string GroundedArmedIdleAnimationName { get; private set; } = "";

    /// <summary>
    /// Chosen over the low one from HighFallingHeight upwards, that height included.
    /// </summary>
    [Authored]
    public string LandingHighHeightArmedAnimationName { get; private set; } = "";

    [Authored]
    public string LandingLowHeightArmedAnimationName { get; private set; } = "";

    [Authored]
    public string TurnArmedAnimationName { get; private set; } = "";

    [Authored]
    public string BusyAnimationName { get; private set; } = "";
}
