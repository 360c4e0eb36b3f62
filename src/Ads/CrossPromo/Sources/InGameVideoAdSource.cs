/*
 * Supplies in-game video ads that a window takes by checkout and plays itself, so the inherited
 * ShowAd path ends in an exception here.
 */
namespace Modules.Advertising.CrossPromo;

/// <summary>Its ads are shown only by an <see cref="InGameVideoViewController"/>, which takes them from here.</summary>
public sealed class InGameVideoAdSource() : CommonAdSource<InGameVideoAdContent, InGameVideoAdData>(AdType.InGameVideo)
{
    /// <summary>
    /// Passes no callback, so a refusal is seen just as null, which the window treats as a reason
    /// to poll again.
    /// </summary>
    public InGameVideoAdContent? CheckoutAdContentToShowInternal(string placement) => CheckoutAdContentToShow(placement, null);

    protected override AdSourceConfiguration<InGameVideoAdData>? SelectConfiguration(IAdSourcesConfigurationContext context) =>
        context.InGameVideo;

    protected override async Task<InGameVideoAdContent> LoadAdContentAsync(
        InGameVideoAdData adData, Func<string?, string, Task<IContentFileDescriptor?>> request)
    {
        // Portrait wins whatever the screen orientation; the landscape address is used when
        // portrait is null or empty.
        string? url = string.IsNullOrEmpty(adData.VideoPortraitUrl) ? adData.VideoLandscapeUrl : adData.VideoPortraitUrl;
        return new InGameVideoAdContent(adData, await request(url, "mp4"));
    }

    protected override void ShowAdContent(InGameVideoAdContent content) =>
        throw new InvalidOperationException("Cannot show ad of this type by direct invokation.");
}
