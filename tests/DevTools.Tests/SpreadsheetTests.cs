/*
 * Checks the spreadsheet downloader against a loopback server, and the parser that cuts its text
 * into cells and numbers. The download test swaps the server's answer between calls and then looks
 * at the file in the data folder, the callback count and the request that was sent.
 */
using Modules.Networking;
using Oskarith.Utils;
using Quillvane.Device;

namespace Modules.DevTools.Tests;

public class SpreadsheetTests
{
    [Fact]
    public void OnlyAWholeSheetReplacesTheFile() => Sandbox.Run(() => Tester.Alone(tester =>
    {
        using var server = new LoopbackServer(_ => new LoopbackReply(Body: "a,3/5/8"));
        Phone.Install(new PhoneOptions());
        tester.Host.Runtime.Provide(new ServerSettings { Spreadsheets = server.Url });
        var completions = 0;
        LoopbackReply[] replies = [new(404, "gone"), new(Body: "half a sheet") { IsCutShort = true }, new(Body: "x")];
        // The answer is replaced after the download, so each reply serves the next round: the
        // first round gets the good sheet, the second the 404 and the third the half sheet. The
        // "x" is left for ReadDataAsync.
        foreach (var next in replies)
        {
            // Failed or not, a download calls back once it is over.
            Await(() => CSVDownloader.DownloadDataAsync("a/b?", "/sheets/one.csv", 7, () => completions++));
            Assert.Equal("a,3/5/8", File.ReadAllText(Path.Combine(App.DataFolder, "sheets", "one.csv")));
            Assert.Equal(Array.IndexOf(replies, next) + 1, completions);
            server.Answer = _ => next;
        }

        Assert.Equal("/spreadsheets/d/a%2Fb%3F/export?format=csv&gid=7", server.Requests[0].Target);
        Await(() => CSVDownloader.ReadDataAsync("doc", 0, Log.Info));
        Assert.Equal("x", tester.Logged.Last());
        Assert.Throws<ArgumentException>(() => Await(() => CSVDownloader.DownloadDataAsync("doc", "/../out.csv", 0)));

        void Await(Func<Task> start)
        {
            using var scope = tester.Host.Runtime.EnterMainThread();
            var task = start();
            tester.Host.RunInRealTimeUntil(() => task.IsCompleted);
            // GetResult rethrows the task's own exception, unwrapped, which Assert.Throws needs to
            // see an ArgumentException.
            task.GetAwaiter().GetResult();
        }
    }));

    [Fact]
    public void CellsSplitAtCommasAndValuesAtSlashes()
    {
        Assert.Equal([3, 5, 8], CSVParseUtility.ParseToIntArray(CSVParseUtility.ParseRowsToArray("a,3/5/8")[1]));
        Assert.Equal([1, 2], CSVParseUtility.ParseToIntArray("1//2", StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(CSVParseUtility.ParseToIntArray(""));
        // Without the option, the gap between the two slashes counts as a value and fails to
        // parse.
        Assert.Throws<FormatException>(() => CSVParseUtility.ParseToIntArray("1//2"));
    }
}
