/*
 * Holds the authored contents of the simple and the premium shop, each with three slots whose
 * first shows can differ from the lasting default.
 */
namespace Quillvane.Progression;

public sealed class ProposalShopSettings : SettingsAsset
{
    [Authored] private ShopData shopData = new();
    [Authored] private ShopData shopPremiumData = new();

    public ShopData Data => shopData;

    public ShopData PremiumData => shopPremiumData;
}

public sealed class ShopData
{
    public const int NumberSlots = 3;

    [Authored] private SlotData slot1 = new();
    [Authored] private SlotData slot2 = new();
    [Authored] private SlotData slot3 = new();

    /// <summary>
    /// Each read builds a new list around the same three slots.
    /// </summary>
    public IReadOnlyList<SlotData> Slots => [slot1, slot2, slot3];

    public SlotData? GetSlotData(int index) => Slots.ElementAtOrDefault(index);
}

public sealed class SlotData
{
    /// <summary>What the slot holds at the shop's first shows, in order.</summary>
    public IReadOnlyList<RewardPriceData> FirstData { get; init; } = [];

    public RewardPriceData DefaultData { get; init; } = new();

    /// <summary>
    /// With two entries in FirstData, indexes 0 and 1 give those, while 2 and above, or a negative
    /// index, give DefaultData.
    /// </summary>
    public RewardPriceData GetRewardPriceData(int showIndex) => FirstData.ElementAtOrDefault(showIndex) ?? DefaultData;
}
