/*
 * Draws rewards from named lists and remembers per meta what is reserved, which list came last and
 * what is selected. The draw over several lists picks a list by rotation and leaves the choice
 * within it to the single-list draw, which honours a reservation, then looks for a free reward,
 * and only then brings back skipped or reserved ones. All state sits in one SavedData object that
 * methods change in place, so each change must be followed by SaveData. The lists themselves are
 * not part of that saved state.
 */
namespace Modules.MetaKit.Rewards;

/// <summary>Every change is saved at once in the data-state store.</summary>
[InitQueueService(700, typeof(IRewardsPool))]
public class RewardsPool : SettingsAsset, IRewardsPool
{
    public const string DataMainLeaf = "prize_pool";
    public const string SavedDataLeaf = "saved_data";

    private const string SavedDataPath = $"{DataMainLeaf}.{SavedDataLeaf}";

    [Authored] private Dictionary<string, PoolSettings> poolsSettings = [];

    public static IRewardsPool? Service => Services.GetService<IRewardsPool>();

    public virtual Dictionary<string, List<RewardInfo>> Rewards { get; set; } = [];

    public virtual Dictionary<string, PoolSettings> PoolsList => poolsSettings;

    public virtual List<string> InitiallyOpenedRewardsIds { get; set; } = [];

    /// <summary>
    /// Read from the store once and then kept, so later changes must go through this same instance.
    /// </summary>
    public virtual RewardsPoolSavedData SavedData => field ??= Store.Get(SavedDataPath, new RewardsPoolSavedData());

    private static IDataStateService Store => Services.GetRequiredService<IDataStateService>();

    /// <summary>
    /// Initially opened rewards are left out unless they were also marked as received.
    /// </summary>
    public virtual List<RewardInfo> GetReceivedRewards(IReadOnlyList<string> fromLists) =>
        [.. fromLists.SelectMany(ListNamed).Where(reward => SavedData.received.Contains(reward.Id))];

    public virtual RewardInfo?[]? GetNextRewards(IReadOnlyList<string> fromLists, bool dontReserve, params string[] metas)
    {
        if (metas.Length == 0 || fromLists.Count == 0)
            return null;

        // The first meta chooses the list for all. If it gets nothing, the result has one null per
        // meta.
        if (GetNextReward(metas[0], fromLists) is not { } first)
            return new RewardInfo?[metas.Length];

        // The successful draw above has left the index of its list in loops, so this names the
        // list that first came from.
        var list = CurrentList(metas[0], fromLists);
        // These draws reserve even when dontReserve is set, because a reservation is what keeps
        // the next meta from being given the same reward.
        RewardInfo?[] drawn = [first, .. metas.Skip(1).Select(meta => GetNextReward(meta, list))];
        if (dontReserve)
        {
            // This also drops a reservation that a meta already had before the call, if that was
            // what it drew.
            foreach (var reward in drawn.OfType<RewardInfo>())
                UnreserveReward(reward.Id);
        }

        return drawn;
    }

    public virtual RewardInfo? GetNextReward(
        string meta, IReadOnlyList<string> fromLists, bool skipReserved = false, bool dontReserve = false)
    {
        if (fromLists.Count == 0)
            return null;

        // A meta with a reservation asks its last list first, so repeated calls return the same
        // reward without moving the rotation on.
        if (SavedData.GetReservedReward(meta) is not null
            && GetNextReward(meta, CurrentList(meta, fromLists), skipReserved, dontReserve) is { } fromSameList)
            return fromSameList;

        // A meta with no record has index -1 and so starts at 0; an index past the end also wraps
        // to 0.
        var next = SavedData.GetCurrentLoop(meta) + 1;
        var start = next >= 0 && next < fromLists.Count ? next : 0;
        // Tries the lists from start to the end, then those before start, backwards. With four
        // lists and a last index of 1, start is 2 and the order is 2, 3, 1, 0.
        foreach (var index in Enumerable.Range(start, fromLists.Count - start).Concat(Enumerable.Range(0, start).Reverse()))
        {
            if (GetNextReward(meta, fromLists[index], skipReserved, dontReserve) is not { } reward)
                continue;

            // Recorded even with dontReserve, so a HasRewardFor check can move the rotation on
            // too.
            SavedData.loops[meta] = index;
            SaveData();
            return reward;
        }

        return null;
    }

    public virtual RewardInfo? GetNextReward(string meta, string fromList, bool skipReserved = false, bool dontReserve = false)
    {
        var list = ListNamed(fromList);
        if (SavedData.GetReservedReward(meta) is { } reservedId)
        {
            // Skipping puts the reserved id aside, so that other rewards come first. Otherwise the
            // reservation is returned as it is, without testing whether it is still active or
            // unreceived; one that is not in this list is dropped below.
            if (skipReserved)
                SavedData.skipped.Add(reservedId);
            else if (list.Find(reward => reward.Id == reservedId) is { } reserved)
                return reserved;

            SavedData.reserved.Remove(meta);
            SaveData();
        }

        // Each repeat follows a skip or a reservation being removed, so the loop ends. If A is
        // received, B skipped and C reserved for another meta, the first pass finds nothing, B is
        // brought back and the second pass returns it; C stays reserved. A list whose only reward
        // was just skipped returns that reward again.
        do
        {
            if (list.Find(reward => CanBeReceived(reward) && !IsHeld(reward)) is { } free)
            {
                if (!dontReserve)
                    ReserveReward(meta, free.Id);

                return free;
            }
        }
        while (BringBackSkipped(list) || ReleaseOneReservation(list));

        return null;
    }

    public virtual bool HasRewardFor(string meta, string fromList) =>
        GetNextReward(meta, fromList, dontReserve: true) is not null;

    public virtual bool HasRewardFor(string meta, IReadOnlyList<string> fromLists) =>
        GetNextReward(meta, fromLists, dontReserve: true) is not null;

    /// <summary>
    /// Initially opened ids are not in the saved list, so marking them as not received has no
    /// effect on them.
    /// </summary>
    public virtual bool IsReceived(string id) => SavedData.received.Contains(id) || InitiallyOpenedRewardsIds.Contains(id);

    /// <summary>
    /// Reservations are not considered here; a draw tests them separately with IsHeld.
    /// </summary>
    public virtual bool CanBeReceived(RewardInfo rewardInfo) =>
        rewardInfo.IsActive && !IsReceived(rewardInfo.Id) && !SavedData.skipped.Contains(rewardInfo.Id);

    public virtual void MarkAsReceived(string id)
    {
        // The reservation must go, since the next draw for that meta would otherwise return the
        // received reward again.
        UnreserveReward(id);
        SavedData.received.Add(id);
        SaveData();
    }

    public virtual void MarkAsNotReceived(string id)
    {
        SavedData.received.Remove(id);
        SaveData();
    }

    public virtual void MarkAllAsNotReceived()
    {
        // Skips, reservations, selections and rotation indexes stay as they are.
        SavedData.received.Clear();
        SaveData();
    }

    public virtual void ReserveReward(string meta, string id)
    {
        // Replaces any earlier reservation of this meta, which thereby becomes free for others.
        SavedData.reserved[meta] = id;
        SaveData();
    }

    public virtual void UnreserveReward(string id)
    {
        if (SavedData.GetReservedMeta(id) is not { } meta)
            return;

        SavedData.reserved.Remove(meta);
        SaveData();
    }

    public virtual string? GetSelectedItem(string meta) => SavedData.GetSelectedItem(meta);

    public virtual void SetSelectedItem(string meta, string id)
    {
        SavedData.selected[meta] = id;
        SaveData();
    }

    /// <summary>
    /// Saved ids are kept and apply to the new lists wherever they match. The new lists are not
    /// saved.
    /// </summary>
    public virtual void SetPoolFromAbTest(Dictionary<string, List<RewardInfo>> lists) => Rewards = lists;

    public virtual void SaveData() => Store.Set(SavedDataPath, SavedData);

    private List<RewardInfo> ListNamed(string name) =>
        Rewards.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"List {name} not found in prizes pool.");

    // The recorded index may be missing, or come from a draw over more lists than these.
    private string CurrentList(string meta, IReadOnlyList<string> lists) =>
        lists[Math.Clamp(SavedData.GetCurrentLoop(meta), 0, lists.Count - 1)];

    private bool IsHeld(RewardInfo reward) => !string.IsNullOrEmpty(SavedData.GetReservedMeta(reward.Id));

    private bool BringBackSkipped(List<RewardInfo> list)
    {
        // Comparing the counts shows whether this list had any skipped reward; skips from other
        // lists are untouched.
        var skippedBefore = SavedData.skipped.Count;
        list.ForEach(reward => SavedData.skipped.Remove(reward.Id));
        if (SavedData.skipped.Count == skippedBefore)
            return false;

        SaveData();
        return true;
    }

    /// <summary>
    /// Takes the first reserved reward in list order from whichever meta has it. That meta is left
    /// without a reservation and draws afresh next time.
    /// </summary>
    private bool ReleaseOneReservation(List<RewardInfo> list)
    {
        if (list.Find(reward => SavedData.reserved.ContainsValue(reward.Id)) is not { } held)
            return false;

        UnreserveReward(held.Id);
        return true;
    }
}
