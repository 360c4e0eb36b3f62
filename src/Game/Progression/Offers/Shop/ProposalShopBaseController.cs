namespace Quillvane.Progression;

/// <summary>Three rewards side by side, each for currency or for a video.</summary>
public abstract class ProposalShopBaseController : ScreenProposalController
{
    public override bool IsAvailable => CheckAvailable();

    public abstract ShopData ShopData { get; }

    protected abstract int ShowCounter { get; set; }

    /// <summary>Whether any slot has something that can still be given.</summary>
    public bool CheckAvailable() => ShopData.Slots.Any(slot =>
        slot.FirstData.Skip(GetShopShowCounter()).Append(slot.DefaultData).Any(data => CanGive(data, null)));

    /// <summary>Fills the slots for one show, and counts the show.</summary>
    public List<RewardPrice> GenerateSlots()
    {
        var show = IncShopShowCounter();
        var rule = new DistinctContentRewardRule();
        return [.. ShopData.Slots.Select(slot => FillSlot(slot, show, rule))];
    }

    /// <summary>How often the shop has been shown.</summary>
    public int GetShopShowCounter() => ShowCounter;

    /// <summary>Counts a show, and answers the count from before it.</summary>
    public int IncShopShowCounter() => ShowCounter++;

    private static bool CanGive(RewardPriceData data, IRewardRule? rule) => data.Reward?.IsAvailable(rule) ?? false;

    private static RewardPrice FillSlot(SlotData slot, int show, DistinctContentRewardRule rule)
    {
        var first = slot.FirstData.Skip(show).FirstOrDefault(data => CanGive(data, rule));
        return first is not null && Create(first, rule) is { Reward: not null } filled ? filled : Create(slot.DefaultData, rule);
    }

    private static RewardPrice Create(RewardPriceData data, DistinctContentRewardRule rule)
    {
        var reward = rule.CreateNext(data.Reward);
        return new RewardPrice(reward, reward is null ? null : data.Price?.Create(reward));
    }
}

public sealed class ProposalShopSimpleController : ProposalShopBaseController
{
    public override UiScreenType ScreenType => UiScreenType.ProposalShop;

    public override ShopData ShopData => Configs.ProposalShopSettings.Data;

    protected override int ShowCounter
    {
        get => Progress.ProposalShopCounter;
        set => Progress.ProposalShopCounter = value;
    }
}

public sealed class ProposalShopPremiumController : ProposalShopBaseController
{
    public override UiScreenType ScreenType => UiScreenType.ProposalPremiumShop;

    public override ShopData ShopData => Configs.ProposalShopSettings.PremiumData;

    protected override int ShowCounter
    {
        get => Progress.ProposalPremiumShopCounter;
        set => Progress.ProposalPremiumShopCounter = value;
    }
}
