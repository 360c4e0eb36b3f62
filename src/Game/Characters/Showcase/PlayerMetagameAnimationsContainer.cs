/*
 * Carries authored animation names and no behaviour: a list where a situation may offer several
 * names, a single string where it has one. The setters are private, so other classes can read the
 * properties but not reassign them; the lists they get back are still mutable.
 */
namespace Quillvane.Characters;

/// <summary>The animations of the hero in the lobby and in the offer screens.</summary>
public sealed class PlayerMetagameAnimationsContainer : CharacterAnimationsContainer
{
    [Authored]
    public List<string> LobbyIdleAnimationsNames { get; private set; } = [];

    [Authored]
    public List<string> LobbyGoIngameAnimationsNames { get; private set; } = [];

    [Authored]
    public List<string> ShopAnimationsNames { get; private set; } = [];

    [Authored]
    public string FirstToShowAnimationName { get; private set; } = "";

    [Authored]
    public string SkinChangeStartAnimationName { get; private set; } = "";

    [Authored]
    public string SkinChangeIdleAnimationName { get; private set; } = "";

    [Authored]
    public string SkinChangeEndAnimationName { get; private set; } = "";

    [Authored]
    public string IdlePortalAnimationName { get; private set; } = "";

    [Authored]
    public string BuilderBack { get; private set; } = "";
}
