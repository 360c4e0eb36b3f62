/*
 * Runs a shop as one show: the base screen's OnShow calls FillSlots, which asks the controller for
 * slots and pairs them with the authored cells. Each cell that holds a reward then reports a take
 * through OnShouldReceive, where the screen charges or awards and marks the cell received.
 * Subclasses supply the controller. OnHidden unhooks the cells and counters, so a later show
 * starts without doubled handlers.
 */
namespace Quillvane.Ui;

/// <summary>A row of wares that a shop's controller fills. It charges for them and hands them out.</summary>
public abstract class UiProposalShopScreen : UiProposalScreen
{
    [Authored] private UiProposalShopElement[] resultShopElements;
    [Authored] private List<SimpleCurrencyCounter> allCurrencyCounters = [];

    public abstract ProposalShopBaseController ShopController { get; }

    protected override void FillSlots() => SetSlots(ShopController.GenerateSlots());

    protected override void OnShow()
    {
        base.OnShow();
        // The pay of the stages before may not have been shown by any counter yet; here the balance is what counts.
        allCurrencyCounters.ForEach(counter =>
        {
            counter.Initialize(this);
            counter.ShowBalance();
        });
    }

    protected override void OnShown()
    {
        base.OnShown();
        allCurrencyCounters.ForEach(counter => counter.OnShown());
    }

    protected override void OnHidden()
    {
        foreach (var element in resultShopElements)
        {
            element.Deinitialize();
            element.DeinitializeButtons();
            element.OnShouldReceive -= OnShouldReceive;
        }

        allCurrencyCounters.ForEach(counter => counter.Deinitialize());
        base.OnHidden();
    }

    private void SetSlots(List<RewardPrice> slots)
    {
        if (slots.Count != resultShopElements.Length)
        {
            CustomDebug.Log($"Reward pack and UI cells length not equal in {this}");
            UiManager.ScreenManager.Hide(ItemType);
        }

        List<UiCharacterSkinView> skins = [];
        // Slots and cells pair by position, and Zip stops at the shorter of the two. A slot with a
        // null reward hides its cell and adds no handlers to it.
        foreach (var (element, slot) in resultShopElements.Zip(slots))
        {
            element.SceneObject.SetActive(slot.Reward is not null);
            if (slot.Reward is null)
                continue;

            element.InitializeVideoButton();
            element.Initialize(slot);
            element.InitializeButtons();
            element.OnShouldReceive += OnShouldReceive;
            if (slot.Reward is CharacterSkinReward)
                skins.Add(element.RewardView.SkinView);
        }

        AnimateSkins(skins);
    }

    private void OnShouldReceive(UiRewardElement element, UiRewardElement.RecievePlacement placement)
    {
        // A received cell is turned away here, so a second click can't award it twice.
        if (element is not { IsReceived: false, Reward: { } slot })
            return;

        // A cell sold for currency goes through Execute on the price, any other straight to Award.
        // A null result leaves the cell untaken, with no sound.
        if ((element.IsForCurrency ? slot.Execute() : slot.Reward?.Award()) is not { } result)
            return;

        CachedServices.SoundManager.Play(SoundKeys.BuyItem);
        element.SetState(UiRewardElement.State.Received);
        OnReceived(result);
    }
}
