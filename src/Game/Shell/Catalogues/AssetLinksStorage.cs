/*
 * Maps typed keys to authored asset links and loads the assets behind them. A general lookup takes
 * two steps: LinkWrapperByType picks the catalogue from the key's type and finds the wrapper, then
 * a loader follows its link and, for templates, casts the asset. Particle systems and sounds stay
 * outside that switch and have lookups of their own. SpriteByType throws on failure, where the
 * other lookups by type give null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillvane.Shell;

/// <summary>The keyed catalogues of templates and other assets. Each asset is loaded when it is first asked for.</summary>
public sealed class AssetLinksStorage : SettingsAsset
{
    [Authored] private CommonSpriteInfosStorage commonSpriteInfosStorage = new();
    [Authored] private CurrencyAnnouncerStorage currencyAnnouncerStorage = new();
    [Authored] private SoundConfigsStorage soundConfigsStorage = new();
    [Authored] private CommonTemplatesStorage commonTemplatesStorage = new();
    [Authored] private ParticleSystemsStorage particleSystemsStorage = new();
    [Authored] private TutorialTemplatesStorage tutorialTemplatesStorage = new();
    [Authored] private ProjectilesStorage projectilesStorage = new();
    [Authored] private ProjectileWeaponsStorage projectileWeaponsStorage = new();
    [Authored] private FencesInfosStorage fencesInfosStorage = new();

    [Authored] public BuilderObjectsStorage BuilderObjectsStorage { get; private set; } = new();

    /// <summary>
    /// A key that converts to a null string is listed as an empty one.
    /// </summary>
    public IEnumerable<string> ParticleSystemIds => particleSystemsStorage.TemplatesKeys.Select(key => (string?)key ?? "");

    /// <summary>
    /// A key without a wrapper, or an asset that is not a Template, ends the chain with null before
    /// the conversion.
    /// </summary>
    public Template<ParticleSystemWrapper>? ParticleSystemWrapperByKey(string key) =>
        LoadObjectFromLinkWrapper(particleSystemsStorage.Find(key))?.As<ParticleSystemWrapper>();

    public bool HasParticleSystemId(string id) => particleSystemsStorage.HasKey(id);

    /// <summary>
    /// The result tells whether the key has an entry, not whether a template was loaded. With an
    /// entry that links to something else it is true while wrapper is null, so test wrapper too.
    /// </summary>
    public bool TryGetParticleSystemWrapper(string key, out Template<ParticleSystemWrapper>? wrapper)
    {
        wrapper = ParticleSystemWrapperByKey(key);
        return HasParticleSystemId(key);
    }

    /// <summary>
    /// Assigns link and tests it in one expression, so true guarantees a link. The asset itself is
    /// not loaded here.
    /// </summary>
    public bool TryGetBuilderObjecAssetLink(BuilderObjectType type, [NotNullWhen(true)] out AssetLink? link) =>
        (link = BuilderObjectsStorage.Find(type)?.link) is not null;

    /// <summary>Null for a missing key and for an asset that is no template.</summary>
    public Template? TemplateByType<T>(T type) where T : notnull => LoadObjectFromLinkWrapper(LinkWrapperByType(type));

    /// <summary>
    /// Gives the asset whatever its type, where TemplateByType would turn anything but a Template
    /// into null.
    /// </summary>
    public object? OriginalObjectByType<T>(T type) where T : notnull =>
        LoadOriginalObjectFromLinkWrapper(LinkWrapperByType(type));

    /// <summary>
    /// Never returns null. A missing wrapper and a missing asset both throw
    /// BadLinkWrapperException, told apart by message; an asset that loads but is no Sprite throws
    /// TextureLoadingException.
    /// </summary>
    public Sprite SpriteByType<T>(T type) where T : notnull
    {
        var wrapper = LinkWrapperByType(type)
            ?? throw new BadLinkWrapperException("Trying to get icon from NULL asset link wrapper!");
        var asset = LoadOriginalObjectFromLinkWrapper(wrapper) ?? throw new BadLinkWrapperException("Icon asset not found!");
        return asset as Sprite ?? throw new TextureLoadingException($"Loaded object {wrapper.link.Name} is not a 2D texture!");
    }

    /// <summary>True for any key with an entry; the config is null when that links to something else.</summary>
    public bool TryGetSoundConfigWrapper(SoundDefinition key, out SoundConfig? config)
    {
        config = LoadOriginalObjectFromLinkWrapper(soundConfigsStorage.Find(key)) as SoundConfig;
        return soundConfigsStorage.HasKey(key);
    }

    /// <summary>
    /// The entry holds a link made from the config's asset path, not the config object, so a later
    /// lookup goes through that path.
    /// </summary>
    public void AddSoundConfig(string key, SoundConfig config) =>
        soundConfigsStorage.GetConfig().Add(key, new AssetLinkWrapper(config));

    public void ReplaceSoundConfig(string key, SoundConfig config) =>
        soundConfigsStorage.GetConfig()[key] = new AssetLinkWrapper(config);

    /// <summary>The key's type chooses the catalogue.</summary>
    public AssetLinkWrapper? LinkWrapperByType<T>(T type) where T : notnull => type switch
    {
        // A FenceType key, for example, is looked up in fencesInfosStorage. A SoundDefinition or a
        // string matches no case and gives null, so a new kind of key needs its own case here.
        CommonTemplateType key => commonTemplatesStorage.Find(key),
        BuilderObjectType key => BuilderObjectsStorage.Find(key),
        CurrencyAnnouncerType key => currencyAnnouncerStorage.Find(key),
        CommonSpriteType key => commonSpriteInfosStorage.Find(key),
        TutorialType key => tutorialTemplatesStorage.Find(key),
        ProjectileType key => projectilesStorage.Find(key),
        ProjectileWeaponType key => projectileWeaponsStorage.Find(key),
        FenceType key => fencesInfosStorage.Find(key),
        _ => null,
    };

    public bool TryGetLink<T>(TemplatesStorage<T> storage, T key, [NotNullWhen(true)] out AssetLinkWrapper? wrapper)
        where T : notnull => storage.TryGetTemplate(key, out wrapper);

    /// <summary>
    /// A null wrapper passes through as null, which lets callers hand over the result of a failed
    /// lookup unchecked.
    /// </summary>
    public object? LoadOriginalObjectFromLinkWrapper(AssetLinkWrapper? wrapper) => wrapper?.link.GetAsset();

    public Template? LoadObjectFromLinkWrapper(AssetLinkWrapper? wrapper) =>
        LoadOriginalObjectFromLinkWrapper(wrapper) as Template;
}

public sealed class BadLinkWrapperException(string? message = null) : Exception(message);

public sealed class TextureLoadingException(string? message = null) : Exception(message);
