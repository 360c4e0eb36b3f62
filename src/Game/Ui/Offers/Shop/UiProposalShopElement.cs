/*
 * Fills a shop slot from a reward and its optional price, and sells it. Initialize works out the
 * placement and the state from which of the two are present, and the price button then leads
 * through Buy to ReceiveReward. The video route is left to the base class.
 */
namespace Quillvane.Ui;

/// <summary>One of a shop's wares, for its price or, when it has none, for a video.</summary>
public sealed class UiProposalShopElement : UiRewardElement
{
    [Authored] private Button buyForCurrencyButton;
    [Authored] private RewardCardBackground background;
    [Authored] private List<ParticleSystemWrapper> onClickParticles = [];

    public override string AdsPlacement => "proposal_shop";

    [Authored] public UiRewardView RewardView { get; private set; }

    [Authored] public UiPriceView PriceView { get; private set; }

    public void Initialize(RewardPrice rewardData)
    {
        var (reward, price) = rewardData;
        // No price means the item is had for a video.
        Initialize(rewardData, price is null ? RecievePlacement.ForVideo : RecievePlacement.ForCurrency);
        if (reward is not null)
            RewardView.SetReward(reward);

        // Other kinds of price leave the price view untouched.
        if (price is CurrencyPrice)
            PriceView.SetPrice(price);

        // A missing reward wins over the price: null with a price is Empty, a reward without a
        // price is ForVideo, and one with a price is ForCurrency.
        SetState(reward is null ? State.Empty : price is null ? State.ForVideo : State.ForCurrency);
        background.Show(reward);
    }

    public override void InitializeButtons()
    {
        base.InitializeButtons();
        buyForCurrencyButton.Clicked += Buy;
    }

    public override void DeinitializeButtons()
    {
        base.DeinitializeButtons();
        buyForCurrencyButton.Clicked -= Buy;
    }

    protected override void ReceiveReward(RecievePlacement placement)
    {
        base.ReceiveReward(placement);
        CachedServices.SoundManager.Play(SoundKeys.BuyItem);
    }

    private void Buy()
    {
        // Comparing with true also stops the purchase when the reward or its price is null. The
        // check is made at the press, since the balance may have changed after the slot was drawn.
        if (Reward?.Price?.CanPay() != true)
            return;

        ReceiveReward(RecievePlacement.ForCurrency);
        onClickParticles.ForEach(effect => effect.Play());
    }
}
