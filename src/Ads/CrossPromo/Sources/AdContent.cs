/*
 * Keeps a promotion together with its downloaded files and the callbacks that await the result of
 * its show. The base class retains a reference to each file on construction and releases it in
 * Dispose, so whoever owns the content has to dispose of it.
 */
namespace Modules.Advertising.CrossPromo;

public interface IAdContent : IDisposable
{
    string Placement { get; set; }

    void AddImpressionCallback(Action<AdImpressionResult>? callback);

    /// <summary>Ends the show.</summary>
    void SetImpressionResult(AdImpressionResult result);
}

/// <summary>A promotion with its downloaded files, which stay on the disk until it is disposed.</summary>
public abstract class AdContent<TData> : IAdContent where TData : ICrossPromoAdData
{
    private readonly List<IContentFileDescriptor> files;
    private Action<AdImpressionResult>? impressionCallbacks;

    /// <summary>Throws when there is no file at all, since there would be nothing to show.</summary>
    protected AdContent(TData adData, params IContentFileDescriptor?[] files)
    {
        AdData = adData;
        // A null stands for a creative that is not there, and is left out of the reference
        // counting.
        this.files = [.. files.OfType<IContentFileDescriptor>()];
        if (this.files.Count == 0)
            throw new FileNotFoundException($"No creative of '{adData.PromotionName}' could be downloaded.");

        // Retained only after the check above, so a constructor that throws holds no references.
        this.files.ForEach(file => file.RetainReference());
    }

    public TData AdData { get; }

    public string Placement { get; set; } = "";

    /// <summary>
    /// Callbacks add up and run in the order they were added; a null one adds nothing.
    /// </summary>
    public void AddImpressionCallback(Action<AdImpressionResult>? callback) => impressionCallbacks += callback;

    public void SetImpressionResult(AdImpressionResult result) => impressionCallbacks?.Invoke(result);

    public void Dispose()
    {
        files.ForEach(file => file.ReleaseReference());
        // Emptied so that a second Dispose does not release the references again.
        files.Clear();
        GC.SuppressFinalize(this);
    }
}

public sealed class InGameVideoAdContent(InGameVideoAdData adData, IContentFileDescriptor? videoFile)
    : AdContent<InGameVideoAdData>(adData, videoFile)
{
    public IContentFileDescriptor? VideoFile { get; } = videoFile;
}

/// <summary>
/// One file out of three is enough for the base constructor, so code that shows the ad has to check
/// each property for null.
/// </summary>
public sealed class InterstitialAdContent(
    InterstitialAdData adData,
    IContentFileDescriptor? videoFile,
    IContentFileDescriptor? playableAdFile,
    IContentFileDescriptor? imageFile) : AdContent<InterstitialAdData>(adData, videoFile, playableAdFile, imageFile)
{
    public IContentFileDescriptor? VideoFile { get; } = videoFile;

    public IContentFileDescriptor? PlayableAdFile { get; } = playableAdFile;

    public IContentFileDescriptor? ImageFile { get; } = imageFile;
}
