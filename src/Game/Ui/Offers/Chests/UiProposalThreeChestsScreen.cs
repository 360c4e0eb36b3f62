/*
 * Lets the player open a row of chests whose contents come from the controller. FillSlots has the
 * slots generated, puts the chests in the Free state and shows the best reward. A tapped chest
 * raises OnShouldReceive, and the screen asks the controller for a result, gives it to that chest
 * and turns the unopened ones over to video. OpenSlot is not told which chest was tapped.
 */
namespace Quillvane.Ui;

/// <summary>A row of chests under the best reward that one of them holds. The first is free; the others cost a video.</summary>
public sealed class UiProposalThreeChestsScreen : UiProposalScreen
{
    [Authored] private UiThreeChestsElement[] rouletteElements;
    [Authored] private UiRewardView bestRewardView;
    [Authored] private RewardCardBackground bestRewardBackground;

    public static ProposalThreeChestsController Controller =>
        CachedServices.ProposalService.RequireController<ProposalThreeChestsController>();

    protected override void FillSlots()
    {
        // The slots are generated before the best reward is asked for below.
        Controller.GenerateSlots();
        foreach (var chest in rouletteElements)
        {
            chest.Initialize();
            chest.SetState(UiThreeChestsElement.State.Free);
            chest.OnShouldReceive += OnShouldReceive;
        }

        var best = Controller.GetBestReward();
        bestRewardView.SceneObject.SetActive(best is not null);
        if (best is null)
            return;

        bestRewardView.SetReward(best);
        bestRewardBackground.Show(best);
        if (best is CharacterSkinReward)
            AnimateSkins(bestRewardView.SkinView);
    }

    protected override void OnHidden()
    {
        foreach (var chest in rouletteElements)
        {
            chest.Deinitialize();
            chest.DeinitializeButtons();
            chest.OnShouldReceive -= OnShouldReceive;
        }

        base.OnHidden();
    }

    private void OnShouldReceive(UiThreeChestsElement element, UiThreeChestsElement.RecievePlacement placement)
    {
        // With no result the chest keeps its state and can be tapped again.
        if (Controller.OpenSlot() is not { } result)
            return;

        CachedServices.SoundManager.Play(SoundKeys.ChestOpen);
        element.SetReceivedReward(result);
        // Must come before the loop below, which picks chests by IsReceived and would otherwise
        // put this one up for a video too. The reward is set first, so it is in place when the
        // flip starts.
        element.SetState(UiThreeChestsElement.State.Received);
        if (result is CharacterSkinRewardResult)
            AnimateSkins(element.RewarView.SkinView);

        // Matters after the first opening; from then on the closed chests are already ForVideo and
        // SetState returns at once.
        foreach (var closed in rouletteElements.Where(chest => !chest.IsReceived))
            closed.SetState(UiThreeChestsElement.State.ForVideo);

        OnReceived(result);
    }
}
