namespace Quillvane.Characters;

/// <summary>The animations of the hero in the claim popup and at the lucky wheel.</summary>
public sealed class UiCharacterAnimationsContainer : CharacterAnimationsContainer
{
    [Authored]
    public List<string> ClaimAnimationsNames { get; private set; } = [];

    [Authored]
    public string LuckyWheelIdleAnimationName { get; private set; } = "";

    [Authored]
    public string LuckyWheelHitAnimationName { get; private set; } = "";
}
