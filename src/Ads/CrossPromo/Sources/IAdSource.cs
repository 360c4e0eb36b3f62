namespace Modules.Advertising.CrossPromo;

/// <summary>Keeps one ad of its type ready to show.</summary>
public interface IAdSource
{
    string Identifier { get; }

    AdType AdType { get; }

    bool IsShowing { get; }

    bool IsAdAvailable { get; }

    void Configure(IAdSourcesConfigurationContext context);

    /// <summary>Swaps the promotions of a configured source. A context without its type changes nothing.</summary>
    void Refresh(IAdSourcesConfigurationContext context);

    /// <summary>Runs until it is cancelled or has nothing left to promote.</summary>
    Task RunLoadingCycleAsync(ContentProvider contentProvider, CancellationToken cancellationToken);

    void ShowAd(string placement, Action<AdImpressionResult>? callback);
}
