/*
 * Builds rewards either from a content item or from a currency amount. The content routes all end
 * in CreateFromContentItem: an id is looked up in the database, a RewardInfo passes on its id, and
 * a pool draw passes on its RewardInfo. A draw is finished, with its reservation saved if one was
 * asked for, before any visual is loaded, so a failure in loading does not undo it. The visuals
 * are loaded before the task yields the reward.
 */
namespace Modules.MetaKit.Rewards;

public enum RewardType
{
    Currency,
    Content,
}

/// <summary>One granted thing: an amount of a currency, or a content item with its visuals loaded.</summary>
public sealed class Reward
{
    public string Id { get; set; } = "";

    public RewardType Type { get; set; }

    public string? ContentType { get; set; }

    public int Amount { get; set; }

    public Sprite? Icon { get; set; }

    public Sprite? InactiveIcon { get; set; }

    public Sprite? FlatIcon { get; set; }

    public Template? PreviewObject { get; set; }

    public string? DisplayName { get; set; }

    /// <summary>An unknown id throws at the call, not in the task.</summary>
    public static Task<Reward> CreateFromId(string id) => CreateFromContentItem(
        Services.GetRequiredService<IContentDatabase>().Get(id)
        ?? throw new KeyNotFoundException($"There is no ContentItem with id `{id}` in Content Database"));

    public static Task<Reward> CreateFromRewardInfo(RewardInfo rewardInfo) => CreateFromId(rewardInfo.Id);

    /// <summary>Null when the pool has nothing left to give.</summary>
    public static Task<Reward>? CreateFromPool(
        string meta, IReadOnlyList<string> fromLists, bool skipReserved, bool shouldReserve) =>
        RewardsPool.Service?.GetNextReward(meta, fromLists, skipReserved, !shouldReserve) is { } drawn
            ? CreateFromRewardInfo(drawn)
            : null;

    public static async Task<Reward> CreateFromContentItem(IContentItem item)
    {
        // Both flags are needed. A referenced item with IsAsyncVersion off goes through the
        // ordinary getters, which load its references synchronously.
        var isAsync = item is { IsReferencedAsset: true, IsAsyncVersion: true };
        // The awaits run one after another in the order written, and an exception from any of them
        // means no reward at all. Amount stays 0 for content.
        return new Reward
        {
            Id = item.Id,
            Type = RewardType.Content,
            ContentType = item.ContentType,
            DisplayName = item.DisplayName,
            Icon = isAsync ? await item.LoadReferencedIconAsync() : item.GetIcon(),
            FlatIcon = isAsync ? await item.LoadReferencedFlatIconAsync() : item.GetFlatIcon(),
            InactiveIcon = isAsync ? await item.LoadReferencedInactiveIconAsync() : item.GetInactiveIcon(),
            PreviewObject = isAsync ? await item.LoadReferencedPreviewObjectAsync() : item.GetPreviewObject(),
        };
    }

    /// <summary>
    /// The one icon also serves as the flat icon, and InactiveIcon stays null.
    /// </summary>
    public static Reward CreateCurrencyReward(int amount, Sprite? icon, string id, string contentType) =>
        new() { Id = id, Amount = amount, Type = RewardType.Currency, ContentType = contentType, Icon = icon, FlatIcon = icon };

    /// <summary>
    /// Here FlatIcon and ContentType stay null, unlike in the other overload.
    /// </summary>
    public static Reward CreateCurrencyReward(int amount, Sprite? icon, Sprite? inactiveIcon, string id) =>
        new() { Id = id, Amount = amount, Type = RewardType.Currency, Icon = icon, InactiveIcon = inactiveIcon };
}
