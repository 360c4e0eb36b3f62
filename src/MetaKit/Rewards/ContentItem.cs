/*
 * Supplies the pictures and preview of a content item from one of two sources, chosen by
 * shouldUseReferences: asset links, or references that are loaded on demand. The synchronous
 * getters and the asynchronous loaders share the loaded fields, so a visual obtained by one is
 * reused by the other.
 */
namespace Modules.MetaKit.Rewards;

public class ContentItem : IContentItem
{
    [Authored] private bool shouldUseReferences;
    [Authored] private AssetLink? flatIcon;
    [Authored] private AssetRef<Sprite>? referencedIcon;
    [Authored] private AssetRef<Sprite>? referencedInactiveIcon;
    [Authored] private AssetRef<Sprite>? referencedFlatIcon;
    [Authored] private AssetRef<Template>? referencedPreviewObject;

    private Sprite? loadedIcon;
    private Sprite? loadedInactiveIcon;
    private Sprite? loadedFlatIcon;
    private Template? loadedPreviewObject;

    public string Id { get; init; } = "";

    public string ContentType { get; init; } = "";

    public string DisplayName { get; init; } = "";

    public AssetLink? Icon { get; init; }

    public AssetLink? InactiveIcon { get; init; }

    public AssetLink? PreviewObject { get; init; }

    public bool IsReferencedAsset => shouldUseReferences;

    public bool IsAsyncVersion { get; init; } = true;

    /// <summary>
    /// Without a flat reference the ordinary icon's reference serves, and its result is then kept
    /// in loadedFlatIcon as well.
    /// </summary>
    private AssetRef<Sprite>? FlatReference => referencedFlatIcon ?? referencedIcon;

    /// <summary>
    /// Only a non-null result is kept, so a load that gave null is tried again at the next call.
    /// </summary>
    public virtual Sprite? GetIcon() => shouldUseReferences ? loadedIcon ??= referencedIcon?.Load() : Icon?.GetSprite();

    /// <summary>
    /// With links, a valid flat icon wins; otherwise GetIcon decides, including any override of it.
    /// </summary>
    public virtual Sprite? GetFlatIcon() =>
        shouldUseReferences ? loadedFlatIcon ??= FlatReference?.Load() : flatIcon.IsValid() ? flatIcon.GetSprite() : GetIcon();

    public virtual Sprite? GetInactiveIcon() =>
        shouldUseReferences ? loadedInactiveIcon ??= referencedInactiveIcon?.Load() : InactiveIcon?.GetSprite();

    /// <summary>
    /// A linked asset of another type than Template gives null, not an exception.
    /// </summary>
    public virtual Template? GetPreviewObject() =>
        shouldUseReferences ? loadedPreviewObject ??= referencedPreviewObject?.Load() : PreviewObject?.GetAsset() as Template;

    /// <summary>
    /// The loaders do not look at shouldUseReferences: without a reference they give null, even
    /// when a link is set. Callers check IsReferencedAsset first.
    /// </summary>
    public virtual async Task<Sprite?> LoadReferencedIconAsync() => loadedIcon ??= await Load(referencedIcon);

    public virtual async Task<Sprite?> LoadReferencedFlatIconAsync() => loadedFlatIcon ??= await Load(FlatReference);

    public virtual async Task<Sprite?> LoadReferencedInactiveIconAsync() =>
        loadedInactiveIcon ??= await Load(referencedInactiveIcon);

    public virtual async Task<Template?> LoadReferencedPreviewObjectAsync() =>
        loadedPreviewObject ??= await Load(referencedPreviewObject);

    private static async Task<T?> Load<T>(AssetRef<T>? reference) where T : class =>
        reference is null ? null : await reference.LoadAsTask();
}
