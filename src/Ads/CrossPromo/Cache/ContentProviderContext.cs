/*
 * Holds what the cache remembers between runs, and works out each item's state from its download,
 * file and expiry instead of storing it.
 */
using Newtonsoft.Json;

namespace Modules.Advertising.CrossPromo;

/// <summary>The cache's index, as "context.json" holds it.</summary>
internal sealed class ContentProviderContext
{
    public int Version { get; set; } = 1;

    /// <summary>By address.</summary>
    [JsonProperty(Required = Required.Always)]
    public Dictionary<string, ContentProviderItem?> CachedItems { get; set; } = [];

    /// <summary>Files that were replaced while an ad still used them, to delete at the next start.</summary>
    [JsonProperty(Required = Required.DisallowNull)]
    public HashSet<string?> JunkFiles { get; set; } = [];
}

internal enum ContentProviderItemStatus
{
    Empty,
    Downloading,
    Ready,
    Expired,
}

internal sealed class ContentProviderItem
{
    /// <summary>
    /// An item renewed on Monday at noon is served without asking the server until Wednesday at
    /// noon, then revalidated.
    /// </summary>
    private static readonly TimeSpan Freshness = TimeSpan.FromDays(2);

    public ContentFileDescriptor? FileDescriptor { get; set; }

    public DateTime ExpirationDate { get; set; } = Clock.UtcNow + Freshness;

    public DateTime LastUseTime { get; set; } = Clock.UtcNow;

    /// <summary>
    /// A running task means nothing to the next run, so it stays out of the index.
    /// </summary>
    [JsonIgnore]
    public Task<IContentFileDescriptor?>? Download { get; set; }

    /// <summary>
    /// The order of the cases matters: an expired item that is being refreshed counts as
    /// Downloading, so requests join that download.
    /// </summary>
    [JsonIgnore]
    public ContentProviderItemStatus Status => this switch
    {
        { Download.IsCompleted: false } => ContentProviderItemStatus.Downloading,
        { FileDescriptor: null } => ContentProviderItemStatus.Empty,
        _ => Clock.UtcNow > ExpirationDate ? ContentProviderItemStatus.Expired : ContentProviderItemStatus.Ready,
    };

    public void Renew() => ExpirationDate = Clock.UtcNow + Freshness;
}
