using Modules.Networking;

namespace Oskarith.Utils;

/// <summary>Fetches one sheet of a spreadsheet as CSV, from <see cref="ServerSettings.Spreadsheets"/>.</summary>
public static class CSVDownloader
{
    /// <summary>Saves the sheet in the data folder, then calls back. A failure keeps the old file.</summary>
    public static async Task DownloadDataAsync(string docId, string saveDataPath, int gid, Action? onCompleted = null)
    {
        var file = DataFile.Locate(saveDataPath);
        var answer = await Export(docId, gid);
        if (answer.Code is >= 200 and < 300)
            DataFile.Replace(file, answer.Body);
        else
            Log.Error($"The sheet {gid} was not downloaded: {answer.Error ?? $"the server answered {answer.Code}."}");

        onCompleted?.Invoke();
    }

    /// <summary>Hands over whatever text arrived, which is none when the server did not answer.</summary>
    public static async Task ReadDataAsync(string docId, int gid, Action<string>? onCompleted = null)
    {
        var answer = await Export(docId, gid);
        onCompleted?.Invoke(answer.Text);
    }

    private static Task<WebAnswer> Export(string docId, int gid)
    {
        // Dots are not escaped, and by themselves would climb the address's path.
        if (docId.Trim('.').Length == 0)
            throw new ArgumentException($"'{docId}' is no document id.", nameof(docId));
        if (ServerSettings.Current.Spreadsheets is not { } host)
            return Task.FromResult(WebAnswer.None("no spreadsheet server is set."));

        var address = $"{host.TrimEnd('/')}/spreadsheets/d/{Uri.EscapeDataString(docId)}/export?format=csv&gid={gid.ToText()}";
        return Host.Get<IWebRequester>().SendAsync(new WebCall("GET", address), CancellationToken.None);
    }
}
