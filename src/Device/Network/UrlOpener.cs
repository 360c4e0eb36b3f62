namespace Quillvane.Device;

/// <summary>Opens web addresses. Any other kind, a store's for one, is only recorded.</summary>
public sealed class UrlOpener(Action<Uri>? openBrowser) : IUrlOpener
{
    public string? LastRequested { get; private set; }

    public void Open(string url)
    {
        LastRequested = url;

        // Only the host is logged: a path or a query may carry the player's token.
        if (WebAddress.Parse(url) is { } address)
        {
            Log.Info($"Opening a page of {address.Host}.");
            openBrowser?.Invoke(address);
        }
        else
        {
            Log.Info("An address that is not http or https was not opened.");
        }
    }
}
