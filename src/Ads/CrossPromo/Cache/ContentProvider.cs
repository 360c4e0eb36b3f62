/*
 * Maps an address to a file under the root folder, through an index that is read at construction
 * and written back as JSON. A request joins a running download, gets the ready copy, or starts a
 * download that fills a temp file and moves it into the data folder when complete. The descriptor
 * handed out is shared, and its reference count decides whether a replaced file can go at once or
 * must wait for the next start.
 */
using System.Text;
using Modules.Networking;
using Newtonsoft.Json;

namespace Modules.Advertising.CrossPromo;

/// <summary>Keeps creatives on the device: downloads each once, revalidates it by its tag, and evicts it when unused.</summary>
public sealed class ContentProvider
{
    private const float UnusedDaysBeforeEviction = 5;

    // The index of many times the creatives that a cache holds.
    private const int MaxContextBytes = 1024 * 1024;

    private static readonly TimeSpan SaveInterval = TimeSpan.FromMinutes(5);

    // The two Windows codes for a full disk, and ENOSPC.
    private static readonly int[] DiskFullCodes = [unchecked((int)0x80070027), unchecked((int)0x80070070), 28];

    private readonly IApiClient apiClient;
    private ContentProviderContext context = new();
    /// <summary>
    /// Counts from construction, so the first unforced save also waits out the interval.
    /// </summary>
    private DateTime lastSaveTime = Clock.UtcNow;
    /// <summary>
    /// Keeps the size warning to one until an index has been written again.
    /// </summary>
    private bool isToldTooLarge;

    public ContentProvider(string path, IApiClient apiClient)
    {
        RootPath = Path.GetFullPath(path);
        this.apiClient = apiClient;
        // When the disk is full, the second try keeps only what was used at this very moment or
        // later, which frees nearly all the cache.
        IsReady = TryStart(UnusedDaysBeforeEviction) || TryStart(unusedDays: 0);
    }

    public string RootPath { get; }

    /// <summary>False when the disk is too full to keep a cache.</summary>
    public bool IsReady { get; }

    private string TempPath => Path.Combine(RootPath, "temp");

    private string DataPath => Path.Combine(RootPath, "data");

    private string ContextFilePath => Path.Combine(RootPath, "context.json");

    /// <summary>Null when there is no copy and the server sent none. Requests for one address share a download.</summary>
    public Task<IContentFileDescriptor?> RequestFileAsync(
        string url, string extension, string promoType, CancellationToken cancellationToken)
    {
        // The item enters the index before its download begins, so that a second request for the
        // address finds it. A null entry from the stored index is replaced here.
        ContentProviderItem item = context.CachedItems[url] = context.CachedItems.GetValueOrDefault(url) ?? new();
        bool isAtHand = item.Status is ContentProviderItemStatus.Downloading or ContentProviderItemStatus.Ready;
        CrossPromoDebug.Log(
            CrossPromoDebug.Cache, $"{(isAtHand ? "" : "URL: ")}{url} requested cache item with status: {item.Status}");
        switch (item)
        {
            // Joins the first caller's task, which runs under that caller's cancellation token;
            // the one passed now has no effect.
            case { Download: { IsCompleted: false } pending }:
                return pending;
            case { Status: ContentProviderItemStatus.Ready }:
                item.LastUseTime = Clock.UtcNow;
                // Only the use time has changed, so this write may wait; a finished download
                // forces its own.
                SaveContext(force: false);
                return Task.FromResult<IContentFileDescriptor?>(item.FileDescriptor);
            // Reached by empty and expired items. A download that failed or was canceled is
            // completed too, so the next request starts a new one.
            default:
                string folder = Path.Combine(DataPath, promoType, extension);
                return item.Download = DownloadAsync(item, url, GetUniqueTempFilePath(extension), folder, cancellationToken);
        }
    }

    /// <summary>Unless forced, writes at most once in five minutes.</summary>
    public void SaveContext(bool force)
    {
        if (!force && Clock.UtcNow - lastSaveTime < SaveInterval)
            return;

        // An index larger than the start reads is not written: the one before it stays, and what it lacks is downloaded again.
        byte[] bytes = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(context));
        // Set before the size check, so an index that is too large is also not serialized again by
        // unforced saves until the interval has passed.
        lastSaveTime = Clock.UtcNow;
        if (bytes.Length > MaxContextBytes)
        {
            if (!isToldTooLarge)
                Log.Warning($"{ContextFilePath} would be larger than the 1 MB that it may have, so it keeps the index it had.");
            isToldTooLarge = true;
            return;
        }

        PlainFile.WriteFresh(ContextFilePath, bytes);
        isToldTooLarge = false;
    }

    /// <summary>Evicts what was unused for more than that many days, and forgets what has lost its file.</summary>
    public void DeleteCacheFiles(float cacheTotalDays)
    {
        // Works on a copy of the list, as entries are removed from the dictionary inside the loop.
        foreach ((string url, ContentProviderItem? item) in context.CachedItems.ToList())
        {
            // With a limit of 5, an item last used 4.9 days ago stays and one of 5.1 days goes. An
            // item that never got a file is judged by age alone.
            bool isKept = item is not null
                && (item.FileDescriptor is null || IsCachedFile(item.FileDescriptor.Path))
                && (Clock.UtcNow - item.LastUseTime).TotalDays <= cacheTotalDays;
            if (!isKept)
            {
                context.CachedItems.Remove(url);
                DeleteCachedFile(item?.FileDescriptor?.Path);
            }
        }
    }

    public string GetUniqueTempFilePath(string? extension) =>
        Path.Combine(TempPath, string.IsNullOrEmpty(extension) ? $"{Guid.NewGuid()}" : $"{Guid.NewGuid()}.{extension}");

    private static void DeleteFolder(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    }

    /// <summary>
    /// Only a full disk gives false; other exceptions leave the constructor.
    /// </summary>
    private bool TryStart(float unusedDays)
    {
        try
        {
            ContentProviderContext? stored = ReadContext();
            context = stored ?? new ContentProviderContext();
            // Without an index no file can be matched to its address, so the whole root goes;
            // otherwise only the unfinished downloads do. The folders are created again below.
            DeleteFolder(stored is null ? RootPath : TempPath);
            foreach (string? junk in context.JunkFiles)
                DeleteCachedFile(junk);

            DeleteCacheFiles(unusedDays);
            Directory.CreateDirectory(DataPath);
            Directory.CreateDirectory(TempPath);
            return true;
        }
        catch (IOException exception) when (DiskFullCodes.Contains(exception.HResult))
        {
            Log.Error($"Not enough disk space! {exception.Message}");
            return false;
        }
    }

    private ContentProviderContext? ReadContext()
    {
        try
        {
            return PlainFile.ReadText(ContextFilePath, MaxContextBytes) is { } text
                ? JsonConvert.DeserializeObject<ContentProviderContext>(text)
                : null;
        }
        catch (RefusedFileException refusal)
        {
            Log.Warning(refusal.Say("the cache starts empty"));
            return null;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            CrossPromoDebug.Log(CrossPromoDebug.Cache, $"The cache starts empty: {exception.Message}");
            return null;
        }
    }

    // The index is only a file in the data folder: a path in it is neither shown nor deleted unless it lies in the cache.
    private bool IsCachedFile(string? path) =>
        File.Exists(path) && Path.GetFullPath(path).StartsWith(DataPath + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private void DeleteCachedFile(string? path)
    {
        if (path is not null && IsCachedFile(path))
            File.Delete(path);
    }

    private async Task<IContentFileDescriptor?> DownloadAsync(
        ContentProviderItem item, string url, string tempFile, string folder, CancellationToken cancellationToken)
    {
        DownloadFileResponse response;
        try
        {
            // Sending the tag of the copy at hand lets the server answer NotModified, and then the
            // file stays as it is.
            response = await apiClient.DownloadFileAsync(url, tempFile, item.FileDescriptor?.ETag, cancellationToken);
        }
        catch (Exception exception)
        {
            string ending = exception is OperationCanceledException ? "canceled" : "aborted";
            CrossPromoDebug.Log(CrossPromoDebug.Cache, $"URL: '{url}' downloading {ending}.");
            throw;
        }

        CrossPromoDebug.Log(CrossPromoDebug.Cache, $"URL: '{url}' downloading complete with code {response.ResponseCode}");

        if (response.ResponseCode == HttpResponseCode.Ok)
        {
            // The name is the temp file's GUID, so the new file does not collide with the copy it
            // replaces, which an ad may still be using.
            string file = Path.Combine(Directory.CreateDirectory(folder).FullName, Path.GetFileName(tempFile));
            File.Move(tempFile, file);
            // Gives up the cache's own reference. If it was the last, the count goes from 1 to 0,
            // the file is deleted and Path becomes null; if an ad holds another, it goes from 2 to
            // 1 and the path is noted as junk.
            item.FileDescriptor?.ReleaseReference();
            if (item.FileDescriptor?.Path is { } stillInUse)
                context.JunkFiles.Add(stillInUse);

            item.FileDescriptor = new ContentFileDescriptor(file, response.ETag);
        }

        // With any other code the old expiry stands, so an expired copy is returned now and asked
        // about again at the next request.
        if (response.ResponseCode is HttpResponseCode.Ok or HttpResponseCode.NotModified)
            item.Renew();

        item.LastUseTime = Clock.UtcNow;
        SaveContext(force: true);
        return item.FileDescriptor;
    }
}
