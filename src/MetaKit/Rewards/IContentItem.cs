namespace Modules.MetaKit.Rewards;

/// <summary>One piece of unlockable content, with its pictures.</summary>
public interface IContentItem
{
    string Id { get; }

    /// <summary>The application's own word for the item's kind.</summary>
    string ContentType { get; }

    string DisplayName { get; }

    /// <summary>The visuals come from references, not from asset links.</summary>
    bool IsReferencedAsset { get; }

    /// <summary>A reward made from this item loads its referenced visuals asynchronously.</summary>
    bool IsAsyncVersion { get; }

    Sprite? GetIcon();

    /// <summary>The ordinary icon, for an item without a flat one.</summary>
    Sprite? GetFlatIcon();

    Sprite? GetInactiveIcon();

    Template? GetPreviewObject();

    Task<Sprite?> LoadReferencedIconAsync();

    Task<Sprite?> LoadReferencedFlatIconAsync();

    Task<Sprite?> LoadReferencedInactiveIconAsync();

    Task<Template?> LoadReferencedPreviewObjectAsync();
}
