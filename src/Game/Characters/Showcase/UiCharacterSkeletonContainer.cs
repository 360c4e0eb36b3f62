namespace Quillvane.Characters;

/// <summary>
/// The hero's figure on a canvas. All skins share its template, so <see cref="Initialize"/> is told which to wear.
/// </summary>
public sealed class UiCharacterSkeletonContainer : Component, IDeinitializable
{
    [Authored]
    public SkeletonGraphic SkeletonGraphic { get; private set; }

    public PlayerUiAnimationController? AnimationController { get; private set; }

    public void Initialize(HumanCharacterType skin, UiCharacterAnimationsContainer container, bool needToPlayClaimAnimation) =>
        Initialize(container, needToPlayClaimAnimation, CommonCharactersSettings.Current.GetSkin(skin));

    /// <summary>Readies the figure in the skin that it wears already.</summary>
    public void Initialize(UiCharacterAnimationsContainer container, bool needToPlayClaimAnimation) =>
        Initialize(container, needToPlayClaimAnimation, skin: null);

    private void Initialize(UiCharacterAnimationsContainer container, bool needToPlayClaimAnimation, string? skin)
    {
        AnimationController = new PlayerUiAnimationController();
        AnimationController.Initialize(SkeletonGraphic, container);
        if (skin is not null)
        {
            AnimationController.SetSkin(skin);
        }

        if (needToPlayClaimAnimation)
        {
            AnimationController.PlayClaimAnimation();
        }
        else
        {
            AnimationController.StopAnimation();
        }
    }

    public void Deinitialize()
    {
        AnimationController?.Deinitialize();
        AnimationController = null;
    }
}
