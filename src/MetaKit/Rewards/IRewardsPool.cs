namespace Modules.MetaKit.Rewards;

/// <summary>
/// Hands out prizes from named lists without repeating them. A meta is the place that receives a prize, such as a chest:
/// what is drawn for it stays reserved for it until it is received, skipped or released.
/// </summary>
public interface IRewardsPool
{
    Dictionary<string, List<RewardInfo>> Rewards { get; }

    Dictionary<string, PoolSettings> PoolsList { get; }

    /// <summary>These count as received from the start.</summary>
    List<string> InitiallyOpenedRewardsIds { get; }

    List<RewardInfo> GetReceivedRewards(IReadOnlyList<string> fromLists);

    /// <summary>A different reward for each meta, all from one list. Null when there is no meta or no list.</summary>
    RewardInfo?[]? GetNextRewards(IReadOnlyList<string> fromLists, bool dontReserve, params string[] metas);

    /// <summary>Moves on to the next list each time a reward has been taken.</summary>
    RewardInfo? GetNextReward(string meta, IReadOnlyList<string> fromLists, bool skipReserved = false, bool dontReserve = false);

    RewardInfo? GetNextReward(string meta, string fromList, bool skipReserved = false, bool dontReserve = false);

    /// <summary>A whole draw, with every effect of one except the reservation.</summary>
    bool HasRewardFor(string meta, string fromList);

    /// <inheritdoc cref="HasRewardFor(string, string)"/>
    bool HasRewardFor(string meta, IReadOnlyList<string> fromLists);

    bool IsReceived(string id);

    bool CanBeReceived(RewardInfo rewardInfo);

    void MarkAsReceived(string id);

    void MarkAsNotReceived(string id);

    void MarkAllAsNotReceived();

    void ReserveReward(string meta, string id);

    void UnreserveReward(string id);

    string? GetSelectedItem(string meta);

    void SetSelectedItem(string meta, string id);

    void SetPoolFromAbTest(Dictionary<string, List<RewardInfo>> lists);
}

/// <summary>An entry of a list: a content id. An inactive one is never drawn.</summary>
public sealed class RewardInfo
{
    public string Id { get; init; } = "";

    public bool IsActive { get; init; } = true;
}

/// <summary>How a gallery shows a list. The pool itself reads none of it.</summary>
public sealed class PoolSettings
{
    public int Order { get; init; }

    public Sprite? Icon { get; init; }

    public int UnlockPrice { get; init; }

    public bool IsVisibleInGallery { get; init; }

    public bool IsPurchasableInGallery { get; init; }

    public bool IsItemsSelectable { get; init; }
}
