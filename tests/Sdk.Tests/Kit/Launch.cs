using Quillvane.Device;

namespace Quillvane.Sdk.Tests;

/// <summary>One launch of the engine on the stand-in phone, with fresh statics and no scene.</summary>
internal sealed class Launch : IDisposable
{
    public Launch(string? dataFolder = null, bool isOffline = false)
    {
        Host = new HeadlessHost(new HeadlessOptions { DataFolder = dataFolder, IsDevMode = true });
        Phone = Phone.Install(new PhoneOptions { IsOffline = isOffline, OpenBrowser = OpenedPages.Add });
    }

    public HeadlessHost Host { get; }

    public Phone Phone { get; }

    public List<Uri> OpenedPages { get; } = [];

    public string LogText => string.Join('\n', Host.LogEntries);

    public void Dispose() => Host.Dispose();
}
