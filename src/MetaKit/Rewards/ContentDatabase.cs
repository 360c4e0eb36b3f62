/*
 * Finds content items by id in an authored list; the generic base does the search, and the closed
 * class at the end fixes the item type.
 */
namespace Modules.MetaKit.Rewards;

public interface IContentDatabase
{
    /// <summary>The first item with that id, or null.</summary>
    IContentItem? Get(string id);
}

/// <summary>The catalogue of unlockable content.</summary>
[InitQueueService(690, typeof(IContentDatabase))]
public abstract class ContentDatabase<T> : SettingsAsset, IContentDatabase where T : class, IContentItem
{
    [Authored] private List<T> items = [];

    public IReadOnlyList<T> Items => items;

    public IContentItem? Get(string id)
    {
        // Ids are compared exactly, and the earlier of two equal ones wins.
        var found = items.Find(item => item.Id == id);
        if (found is null)
            CustomDebug.Log($"Missing content with id: {id}");

        return found;
    }
}

public sealed class DefaultContentDatabase : ContentDatabase<ContentItem>;
