/*
 * Keeps at most one loaded ad waiting and one on show for a single ad type. RunLoadingCycleAsync
 * takes promotions from the impression queue and puts a loaded one in nextAdContent, then idles
 * until CheckoutAdContentToShow moves it to currentAdContent, which lets the loop load a
 * replacement. When the content's impression result is set, OnClosed disposes it and frees the
 * showing slot. Configure has to run before the loading cycle, which returns at once without a
 * filled queue. Subclasses pick the configuration, fetch the files and present the content.
 */
using TaskExtensions = Modules.Networking.TaskExtensions;

namespace Modules.Advertising.CrossPromo;

public abstract class CommonAdSource<TContent, TData>(AdType adType) : IAdSource
    where TContent : AdContent<TData>
    where TData : class, ICrossPromoAdData
{
    private const int PollMilliseconds = 1000;
    private const int NextPromotionMilliseconds = 2000;
    /// <summary>
    /// Multiplied by the attempt index, so the three attempts start after waits of 0, 1 and 2
    /// seconds.
    /// </summary>
    private const int RetryStepMilliseconds = 1000;
    private const int MaxAttempts = 3;

    private TContent? currentAdContent;
    private TContent? nextAdContent;
    private IAdImpressionQueue<TData>? impressionQueue;

    public string Identifier { get; } = adType.ToString();

    public AdType AdType => adType;

    public bool IsShowing => currentAdContent is not null;

    public bool IsAdAvailable => nextAdContent is not null;

    public void Configure(IAdSourcesConfigurationContext context) =>
        impressionQueue = SelectConfiguration(context)?.CreateAdImpressionQueue();

    /// <summary>
    /// Keeps the same queue object, which a running cycle goes on reading; before Configure has
    /// made a queue, nothing happens.
    /// </summary>
    public void Refresh(IAdSourcesConfigurationContext context)
    {
        if (SelectConfiguration(context) is { } configuration)
            impressionQueue?.RefreshQueue(configuration.CreateAdImpressionQueue());
    }

    public async Task RunLoadingCycleAsync(ContentProvider contentProvider, CancellationToken cancellationToken)
    {
        if (impressionQueue is not { Count: > 0 })
        {
            Trace("Shutdown loading cycle. Impression queue is empty.");
            return;
        }

        try
        {
            while (impressionQueue?.GetNextItem() is { } adData)
            {
                nextAdContent = await TryLoadAsync(adData, contentProvider, cancellationToken);
                if (nextAdContent is null)
                {
                    await Task.Delay(NextPromotionMilliseconds, cancellationToken);
                    continue;
                }

                Trace("next ad content is available");
                CrossPromoService.Instance.RaiseAdAvailableEvent(adType);
                // Checkout clears nextAdContent, and this poll sees it within about a second;
                // loading the replacement starts then, even while the first ad is still on show.
                while (IsAdAvailable)
                    await Task.Delay(PollMilliseconds, cancellationToken);
            }

            Trace("Impression queue is empty.");
        }
        finally
        {
            Trace("Exit from loading cycle.");
            // Disposes the waiting ad alone; one already checked out sits in currentAdContent and
            // is left to OnClosed, so cancelling the cycle doesn't dispose an ad on show.
            nextAdContent?.Dispose();
            nextAdContent = null;
        }
    }

    public void ShowAd(string placement, Action<AdImpressionResult>? callback)
    {
        if (CheckoutAdContentToShow(placement, callback) is not { } content)
            return;

        CrossPromoService.Instance.RaiseAdStartedEvent(adType);
        ShowAdContent(content);
    }

    protected abstract AdSourceConfiguration<TData>? SelectConfiguration(IAdSourcesConfigurationContext context);

    /// <param name="request">Gives the file at an address with an extension; null for no address or no file.</param>
    protected abstract Task<TContent> LoadAdContentAsync(
        TData adData, Func<string?, string, Task<IContentFileDescriptor?>> request);

    protected abstract void ShowAdContent(TContent content);

    /// <summary>Hands the ready content out until its result is set. A refusal goes to the callback.</summary>
    protected TContent? CheckoutAdContentToShow(string placement, Action<AdImpressionResult>? callback)
    {
        if (IsShowing || nextAdContent is not { } content)
        {
            // An ad on show gives Busy even when another is waiting; NotAvailable means that
            // nothing is on show and nothing is loaded.
            callback?.Invoke(new(IsShowing ? AdImpressionStatus.Busy : AdImpressionStatus.NotAvailable, placement));
            return null;
        }

        (currentAdContent, nextAdContent) = (content, null);
        content.Placement = placement;
        // Without this callback currentAdContent would stay set and later checkouts would be
        // refused as Busy.
        content.AddImpressionCallback(OnClosed);
        content.AddImpressionCallback(callback);
        return content;
    }

    private async Task<TContent?> TryLoadAsync(TData adData, ContentProvider provider, CancellationToken token)
    {
        for (int attempt = 0; attempt < MaxAttempts; attempt++)
        {
            await Task.Delay(attempt * RetryStepMilliseconds, token);
            await TaskExtensions.WaitForInternetReachableAsync(token);
            try
            {
                return await LoadAdContentAsync(adData, Request);
            }
            catch (OperationCanceledException)
            {
                // Rethrown ahead of the general handler, so cancellation ends the cycle instead of
                // counting as a failed attempt.
                Trace("Cancel to download ad content.");
                throw;
            }
            catch (Exception exception)
            {
                Trace($"Failed to download ad content. {exception.Message}");
            }
        }

        Trace("Failed to request ad content.");
        return null;

        async Task<IContentFileDescriptor?> Request(string? url, string extension)
        {
            if (!string.IsNullOrEmpty(url))
                return await provider.RequestFileAsync(url, extension, Identifier, token);

            CrossPromoDebug.Log(CrossPromoDebug.Source, $"Cross-Promo Type:[{Identifier}] Extension:[{extension}] Url is null.");
            return null;
        }
    }

    private void OnClosed(AdImpressionResult result)
    {
        Trace($"ShowAdResult: {result}.");
        // Disposed and cleared before the event is raised, so a listener already sees IsShowing as
        // false and can ask for the next ad.
        currentAdContent?.Dispose();
        currentAdContent = null;
        CrossPromoService.Instance.RaiseAdClosedEvent(adType, result);
    }

    private void Trace(string message) => CrossPromoDebug.Log(CrossPromoDebug.Source, $"[{Identifier}] {message}");
}
