using Modules.Advertising.CrossPromo;

namespace Quillvane.Device;

/// <summary>The phone's video player and web view, and its list of installed games.</summary>
public sealed class PlaceholderCreatives : ICreativePlayers
{
    /// <summary>The deep links that open something.</summary>
    public HashSet<string> InstalledApplications { get; } = [];

    public bool IsApplicationInstalled(string identifier) => InstalledApplications.Contains(identifier);

    public IVideoPlayer CreateVideoPlayer(RectTransform output) =>
        Content.Load<Template>("ads/placeholder-player").As<PlaceholderVideoPlayer>().Instantiate(output.Transform);

    public IWebView CreateWebView(RectTransform area) =>
        Content.Load<Template>("ads/placeholder-page").As<PlaceholderWebView>().Instantiate(area.Transform);

    internal static bool HasContent(string path) => File.Exists(path) && new FileInfo(path).Length > 0;
}
