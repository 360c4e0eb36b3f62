/*
 * Runs the cross-promotion file cache against a loopback server and checks when it downloads,
 * revalidates, evicts and deletes. Fetch stands for one launch: it starts a new rig on the same
 * profile folder, asks for the file and returns its text, so what passes from one Fetch to the
 * next is what the cache left on disk. Tests steer the server by replacing the file field between
 * launches, then judge the cache by the requests that the server counted and by the files in the
 * folder. xUnit makes a new instance for each case, so folder, server and counts start fresh.
 */
using Modules.Advertising.CrossPromo;
using Newtonsoft.Json.Linq;

namespace Modules.Tests;

public sealed class CreativeCacheTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LoopbackServer server;
    private LoopbackReply file = new(Body: "one", ETag: "v1");

    /// <summary>
    /// The lambda reads the file field when a request comes in, so assigning a new reply changes
    /// the next answer without restarting the server. Other paths, the request for promotions among
    /// them, get an empty JSON object, which is enough for the client to become ready.
    /// </summary>
    public CreativeCacheTests() => server = new(request => request.Path == "/a.mp4" ? file : new LoopbackReply(Body: "{}"));

    private List<LoopbackRequest> Downloads => [.. server.Requests.Where(request => request.Path == "/a.mp4")];

    /// <summary>
    /// GetFiles throws if the cache folder does not exist, so read this only after a launch has
    /// created it.
    /// </summary>
    private string[] CachedFiles => Directory.GetFiles(folder.PathOf("xpromo-cache"), "*.mp4", SearchOption.AllDirectories);

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void ACreativeIsDownloadedOnceRevalidatedAfterTwoDaysAndEvictedAfterFiveUnused()
    {
        Assert.Equal("one", Fetch(day: 0));
        Assert.Equal("one", Fetch(day: 1));
        Assert.Single(Downloads);

        // From here on the server has no body to give, so text can come only from the copy on
        // disk.
        file = new LoopbackReply(304);
        Assert.Equal("one", Fetch(day: 3));
        // Day 4 is four days after the download but one day after the revalidation on day 3, which
        // restarted the two days. No third request is sent: the list below holds the first
        // download, without a tag, and the one on day 3 with "v1".
        Assert.Equal("one", Fetch(day: 4));
        Assert.Equal([null, "v1"], Downloads.Select(request => request.Header("If-None-Match")));

        // The last use was on day 4, six days ago, so the copy is gone. The server still answers
        // 304 without a body, so an old copy that was wrongly kept would show up here as "one".
        Assert.Null(Fetch(day: 10));
        Assert.Empty(CachedFiles);
    }

    [Fact]
    public void ADownloadCutShortLeavesNothingAndACorruptIndexStartsTheCacheAnew()
    {
        file = file with { IsCutShort = true };
        Assert.Null(Fetch(day: 0));
        Assert.Empty(CachedFiles);

        // A failed download is over so soon that the fetch's second request may find it done, and try again.
        var failed = Downloads.Count;
        Assert.InRange(failed, 1, 2);
        file = file with { IsCutShort = false };
        Assert.Equal("one", Fetch(day: 0));
        // The array is never closed, so the index cannot be parsed.
        folder.Write("xpromo-cache/context.json", "{ \"CachedItems\": [");
        Assert.Equal("one", Fetch(day: 0));
        // Two more downloads follow the failed ones: the first that succeeds, and one after the
        // index was lost. With one failure that makes three. There is still one file, so the copy
        // that the lost index named does not stay behind.
        Assert.Equal((failed + 2, 1), (Downloads.Count, CachedFiles.Length));
    }

    // Before, a pipe as the index held the start for good, a link was read and written through, and any size was read.
    [Theory]
    [InlineData("pipe")]
    [InlineData("link")]
    [InlineData("huge")]
    public async Task AnIndexThatIsNoPlainFileOfItsSizeIsNotOpenedAndTheCacheStartsEmpty(string kind)
    {
        Assert.Equal("one", Fetch(day: 0));
        var (index, elsewhere) = (folder.PathOf("xpromo-cache/context.json"), folder.PathOf("elsewhere.json"));
        // The moved file is a valid index that names the cached file. If the cache read it through
        // the link, it would find its entry and send no second request.
        File.Move(index, elsewhere);
        var kept = File.ReadAllText(elsewhere);
        if (kind == "pipe")
            System.Diagnostics.Process.Start("mkfifo", [index]).WaitForExit();
        else if (kind == "link")
            File.CreateSymbolicLink(index, elsewhere);
        else
            File.WriteAllText(index, kept + new string(' ', 2 * 1024 * 1024));

        // Opening a pipe that has no writer blocks the thread. On a pool thread with a time limit
        // that fails the test after 30 seconds and does not hang the whole run.
        Assert.Equal("one", await Task.Run(() => Fetch(day: 0)).WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal(2, Downloads.Count);
        // Saving the new index must replace the link and not write through it, so the file that
        // the link pointed to keeps its text.
        Assert.Equal(kept, File.ReadAllText(elsewhere));
        // A link would carry the ReparsePoint flag, so Normal alone means that a plain file has
        // taken its place. Archive is masked out because some systems set it on new files.
        Assert.Equal(FileAttributes.Normal, File.GetAttributes(index) & ~FileAttributes.Archive);
    }

    // Before, an index that grew past the bound that it is read with was written, and the next start refused it.
    [Fact]
    public void AnIndexThatWouldGrowPastItsBoundKeepsTheOneItHad()
    {
        const int Bound = 1024 * 1024;
        const string Head = "{\"CachedItems\":{\"", Tail = "\":{}},\"JunkFiles\":[]}";
        string index = folder.PathOf("xpromo-cache/context.json");
        // Head, filler and tail add up to 100 characters under the bound, 1,048,476 in all, so
        // this index is still small enough to be read. The entry for one more file takes more than
        // the 100 that are left.
        folder.Write("xpromo-cache/context.json", Head + new string('x', Bound - 100 - Head.Length - Tail.Length) + Tail);
        string kept = File.ReadAllText(index);

        (string url, string profile) = (server.Url, folder.Path);
        List<string> told = Sandbox.Run(() =>
        {
            using var rig = new ServiceRig("", profile);
            ContentProvider cache = Connect(rig, url);
            // The file is served although the index has no room for it; only the saving of the
            // index is given up.
            Assert.Equal("one", File.ReadAllText(rig.Await(Request(cache, "/a.mp4"))!.Path!));
            // Forcing the save makes the attempt happen now, while the rig and its log are still
            // there to be read.
            cache.SaveContext(force: true);
            return rig.Host.LogEntries.Select(entry => entry.Message).Where(line => line.Contains(index)).ToList();
        });

        Assert.Equal([$"{index} would be larger than the 1 MB that it may have, so it keeps the index it had."], told);
        Assert.Equal(kept, File.ReadAllText(index));
        Assert.Equal("one", Fetch(day: 0));
        // The kept index does not know /a.mp4, so the second launch has to download it again.
        Assert.Equal(2, Downloads.Count);
    }

    [Fact]
    public void PathsInTheIndexReachNothingOutsideTheCache()
    {
        folder.Write("precious", "mine");
        Directory.CreateDirectory(folder.PathOf("xpromo-cache/data"));
        // The path starts inside the cache and climbs two folders, which leads to the file
        // "precious" beside it. It is planted twice: as a cached item, where using it would return
        // "mine", and as junk, where clearing it would delete the file.
        string outside = folder.PathOf("xpromo-cache/data/../../precious");
        folder.Write("xpromo-cache/context.json", new JObject
        {
            ["CachedItems"] = new JObject { ["/a.mp4"] = JObject.FromObject(new { FileDescriptor = new { Path = outside } }) },
            ["JunkFiles"] = new JArray(outside),
        }.ToString());

        Assert.Equal("one", Fetch(day: 0));
        Assert.True(File.Exists(folder.PathOf("precious")));
    }

    [Fact]
    public void AReplacedFileStaysUntilItsLastReferenceGoesAndCredentialsStayWithTheirServer()
    {
        using var elsewhere = new LoopbackServer(_ => new LoopbackReply(Body: "foreign"));
        (string url, string foreign) = (server.Url, elsewhere.Url);
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig();
            ContentProvider cache = Connect(rig, url);
            IContentFileDescriptor shown = rig.Await(Request(cache, $"{url}/a.mp4"))!;
            // This is the one reference to the old file, so the release further down is the last
            // and must delete it.
            shown.RetainReference();

            // The clock moves within one launch here. After three days the file is due for
            // revalidation, and as the server answers with a full 200 and not a 304, the cache
            // stores a second file under another path.
            rig.Host.Clock.Advance(TimeSpan.FromDays(3));
            string path = shown.Path!;
            Assert.NotEqual(path, rig.Await(Request(cache, $"{url}/a.mp4"))?.Path);
            Assert.True(File.Exists(path));
            shown.ReleaseReference();
            Assert.False(File.Exists(path));

            Assert.NotNull(rig.Await(Request(cache, $"{foreign}/b.mp4")));
        });

        // Connect calls the client twice, yet one request for promotions goes out.
        Assert.Single(server.Requests, request => request.Path == "/promotions/v2/grouped");
        Assert.All(server.Requests, request => Assert.NotNull(request.Header("Authorization")));
        Assert.Null(Assert.Single(elsewhere.Requests).Header("Authorization"));
    }

    [Fact]
    public void AnUnansweredRequestForPromotionsIsRepeatedUntilTheClientDisconnects() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        rig.Start();
        var client = new UnansweredClient();
        List<ConnectionStatus> changes = [];
        client.Disconnecting += _ => changes.Add(client.Status);
        client.Disconnected += _ => changes.Add(client.Status);

        client.Connect();
        // The second request shows that a null answer is retried, and that the client counts as
        // connecting in the meantime.
        rig.Until(() => client.Requests == 2);
        Assert.Equal(ConnectionStatus.Connecting, client.Status);

        client.Disconnect();
        rig.Until(() => client.Status == ConnectionStatus.Disconnected);
        Assert.Equal([ConnectionStatus.Disconnecting, ConnectionStatus.Disconnected], changes);
        // The count is still two once the client is disconnected, so the disconnect also ended the
        // retries.
        Assert.Equal(2, client.Requests);
    });

    private static ContentProvider Connect(ServiceRig rig, string url)
    {
        rig.Start();
        var client = new ApiClient(url, "app", "key");
        client.Connect();
        // The second call comes while the first is still under way and must not start another
        // request.
        client.Connect();
        rig.Until(() => client.IsReady);
        return new ContentProvider(CrossPromoService.GetCachePath(), client);
    }

    private static Task<IContentFileDescriptor?> Request(ContentProvider cache, string url) =>
        cache.RequestFileAsync(url, "mp4", "Interstitial", CancellationToken.None);

    /// <summary>
    /// Returns the file's text, or null if it could not be had. The day becomes the launch time, so
    /// day 3 starts 72 hours after day 0. Both requests are made before either is awaited and must
    /// share one descriptor, which is why a launch with an empty cache adds a single download. The
    /// text is read before the rig is disposed.
    /// </summary>
    private static string? Fetch(string url, string profile, int day) => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig("", profile, hoursLater: day * 24);
        ContentProvider cache = Connect(rig, url);
        IContentFileDescriptor?[] both = rig.Await(Task.WhenAll(Request(cache, "/a.mp4"), Request(cache, "/a.mp4")));
        Assert.Same(both[0], both[1]);
        return both[0]?.Path is { } path ? File.ReadAllText(path) : null;
    });

    private string? Fetch(int day) => Fetch(server.Url, folder.Path, day);

    private sealed class UnansweredClient() : BaseApiClient("http://localhost", "app", "key")
    {
        public int Requests { get; private set; }

        public override Task<IAdSourcesConfigurationContext?> GetAdSourcesConfigurationAsync(CancellationToken cancellationToken)
        {
            Requests++;
            // A completed task with a null result stands for an answer without promotions, so the
            // retry is tested without a network.
            return Task.FromResult<IAdSourcesConfigurationContext?>(null);
        }
    }
}
