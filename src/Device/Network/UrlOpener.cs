namespace Quillvane.Device;

/// <summary>
/// Opens web addresses. Any other kind is only recorded; a store's page takes the game to the background and back, as on
/// a phone when the page opens and the player returns.
/// </summary>
public sealed class UrlOpener(Action<Uri>? openBrowser) : IUrlOpener
{
    private const string StoreScheme = "market:";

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
        else if (url.StartsWith(StoreScheme, StringComparison.OrdinalIgnoreCase))
        {
            Log.Info("There is no store to open a page of: the game only steps away and back.");
            StepAwayAndBack();
        }
        else
        {
            Log.Info("An address that is not http or https was not opened.");
        }
    }

    // Each step waits for a frame: the caller finishes what it does after opening the page before the game leaves.
    private static void StepAwayAndBack()
    {
        var runtime = Runtime.Current;
        var app = runtime.System<AppState>();
        runtime.Post(() =>
        {
            if (app.IsInBackground)
                return;

            var hadFocus = app.HasFocus;
            app.SetBackground(true);
            runtime.Post(() =>
            {
                app.SetBackground(false);
                app.SetFocus(hadFocus);
            });
        });
    }
}
