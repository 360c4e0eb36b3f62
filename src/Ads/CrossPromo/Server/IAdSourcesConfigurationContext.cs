namespace Modules.Advertising.CrossPromo;

/// <summary>The promotions for each type of ad; null for a type that has none.</summary>
public interface IAdSourcesConfigurationContext
{
    AdSourceConfiguration<InterstitialAdData>? Interstitial { get; }

    AdSourceConfiguration<InGameVideoAdData>? InGameVideo { get; }

    AdType[] AffectedAdTypes => (Interstitial, InGameVideo) switch
    {
        (null, null) => [],
        (_, null) => [AdType.Interstitial],
        (null, _) => [AdType.InGameVideo],
        _ => [AdType.Interstitial, AdType.InGameVideo],
    };
}

/// <summary>One type's promotions, in the order in which they are tried.</summary>
public sealed class AdSourceConfiguration<TData>(TData[] items) where TData : ICrossPromoAdData
{
    public IAdImpressionQueue<TData> CreateAdImpressionQueue() => new AdImpressionWaterfall<TData>(items);
}
