using static Quillvane.Progression.ContentPriceSettings;

namespace Quillvane.Progression;

/// <summary>
/// For each range of balances, the price tier that fits it and the odds of that tier against cheaper and dearer ones.
/// </summary>
public sealed class BalanceTiers : List<BalanceTiers.Tier>
{
    /// <summary>A balance above every bound takes the last tier. Null only when there are none.</summary>
    public Tier? GetTier(int amount) =>
        Find(tier => tier.CurrencyAmount < 0 || tier.CurrencyAmount >= amount) ?? this.LastObject();

    public TierEqualityType GetTierEquality(int availableSoft) =>
        new WeightedRandom<TierEqualityType>(GetTier(availableSoft)?.Weights ?? []).GetRandom();

    /// <summary>
    /// Splits the source by price into the fitting tier, the cheaper and the dearer, and draws one of these groups.
    /// </summary>
    public IReadOnlyList<T> DrawGroup<T>(IEnumerable<T> source, ContentData<T> catalogue, int balance) where T : struct, Enum
    {
        if (GetTier(balance) is not { } tier)
            return [];

        var groups = Split(source, catalogue, tier);
        var drawn = new WeightedRandom<List<T>>(groups).GetRandom();
        if (drawn is null && groups.Count > 0)
            CustomDebug.LogError("No random reward was found. Please check tires weights greater than zero!");

        return drawn ?? [];
    }

    /// <summary>Logs the table and one sample draw, for whoever tunes it.</summary>
    public void Describe<T>(ContentData<T> catalogue, int balance) where T : struct, Enum
    {
        Log.Info("Tiers:");
        var from = 0;
        foreach (var (bound, useTier, _, _, _) in this)
        {
            Log.Info($"tier = [{useTier}], range = {from}/{(bound < 0 ? "+inf" : bound)}");
            from = bound + 1;
        }

        if (GetTier(balance) is not { } tier)
            return;

        var equality = GetTierEquality(balance);
        Log.Info($"Available Tier : {tier.UseTier}");
        Log.Info($"Tier equality: {equality}");
        Log.Info("Set:");
        foreach (var content in catalogue.GetContentByTier(tier.UseTier, equality))
            Log.Info($"{content}");
    }

    private static List<(List<T> Group, float Weight)> Split<T>(IEnumerable<T> source, ContentData<T> catalogue, Tier tier)
        where T : struct, Enum => tier.Weights
            .Select(
                odds => (Group: source.Intersect(catalogue.GetContentByTier(tier.UseTier, odds.Equality)).ToList(), odds.Weight))
            .Where(candidate => candidate.Group.Count > 0)
            .ToList();

    /// <param name="CurrencyAmount">The highest balance that it covers; negative for any.</param>
    public sealed record Tier(
        int CurrencyAmount, int UseTier, float TierWeight, float LessThanTierWeight, float GreaterThanTierWeight)
    {
        internal (TierEqualityType Equality, float Weight)[] Weights =>
        [
            (TierEqualityType.Equal, TierWeight),
            (TierEqualityType.Less, LessThanTierWeight),
            (TierEqualityType.Greater, GreaterThanTierWeight),
        ];
    }
}
