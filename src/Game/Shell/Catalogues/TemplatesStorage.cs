using System.Diagnostics.CodeAnalysis;

namespace Quillvane.Shell;

/// <summary>A catalogue from keys to assets that are loaded on demand.</summary>
public abstract class TemplatesStorage<T> : SettingsAsset where T : notnull
{
    [Authored] private HashSet<T> preloadTypes = [];

    public Dictionary<T, AssetLinkWrapper> Templates { get; set; } = [];

    public int Count => Templates.Count;

    public IReadOnlyCollection<T> TemplatesKeys => Templates.Keys;

    public bool HasKey(T key) => Templates.ContainsKey(key);

    public bool TryGetTemplate(T key, [NotNullWhen(true)] out AssetLinkWrapper? wrapper) =>
        Templates.TryGetValue(key, out wrapper);

    public AssetLinkWrapper? Find(T key) => Templates.GetValueOrDefault(key);

    /// <summary>Loads the entries that are marked for it now, so that their first use costs nothing.</summary>
    public void Preload()
    {
        foreach (var key in preloadTypes)
            Find(key)?.link.Load();
    }
}
