namespace Quillvane.Characters;

/// <summary>The hero outside play, in the player's current skin: a figure with no body and no motor.</summary>
public sealed class PlayerMetagame : Component, IInitializable, IDeinitializable
{
    [Authored] private Transform skeletonContainerRoot;
    [Authored] private SortingInfo sortingInfo;

    private PlayerMetagameAnimationController? animationController;
    private SkeletonContainer? skeletonContainer;

    /// <summary>Whether the figure is built: from <see cref="Initialize"/> until <see cref="Deinitialize"/>.</summary>
    public bool IsInitialized => animationController is not null;

    public void Initialize() => UpdateView(CachedServices.StatisticsManager.CurrentCharacter);

    public void Deinitialize()
    {
        animationController?.Deinitialize();
        animationController = null;
        skeletonContainer = null;
    }

    /// <summary>Rebuilds the figure in another skin, which carries on with the running animation.</summary>
    public void UpdateView(HumanCharacterType skin)
    {
        var info = CharactersInfosContainer.Current.GetCharacterInfo(skin);
        var running = animationController?.State;
        CommonUtility.ClearContainer(skeletonContainerRoot);

        animationController ??= new PlayerMetagameAnimationController();
        animationController.Deinitialize();
        skeletonContainer = CharacterInfo.Require(info.PlayerSimpleGameplaySkeletonContainer).Instantiate(skeletonContainerRoot);
        animationController.Initialize(
            skeletonContainer.SkeletalAnimation, CharacterInfo.Require(info.PlayerMetagameAnimationsContainer));
        animationController.SetSkin(CommonCharactersSettings.Current.GetSkin(skin));

        if (running is null)
        {
            animationController.ApplyLobbyIdleAnimations();
        }
        else
        {
            skeletonContainer.CopyAnimationStateFrom(running);
        }

        animationController.UpdateAnimationState();
        ApplySorting(sortingInfo);
    }

    public void ApplySorting(SortingInfo sorting) => skeletonContainer?.ApplySorting(sorting);

    /// <summary>The lobby's idle animations; the hero plays the same ones whatever the lobby is doing.</summary>
    public void ApplyLobbyIdleAnimation(LobbyAnimationState state) => animationController?.ApplyLobbyIdleAnimations();

    public void ApplyLobbyGoIngameAnimation(AnimationEnded? callback) => animationController?.ApplyGoIngameAnimations(callback);

    public void ApplyIdlePortal() => animationController?.ApplyIdlePortal(loop: true);

    public void ApplyBuilderBackAnimation() => animationController?.ApplyBuilderBack((_, isFinished) =>
    {
        if (isFinished)
        {
            ApplyLobbyIdleAnimation(LobbyAnimationState.Idle);
        }
    });

    public void ApplyOutSkinSelector() => animationController?.ApplyOutSkinSelector();
}

/// <summary>Marks the place of a figure in a lobby template.</summary>
public sealed class CharacterMetagameAnimationsContainer : Component;
