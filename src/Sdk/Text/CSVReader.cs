using System.Text.RegularExpressions;

namespace Modules.General;

/// <summary>Comma-separated text in which a comma after a quote does not separate, so that a field can hold JSON.</summary>
public static partial class CSVReader
{
    public const string COMMENT_KEY = "[@comment]";

    private const string Quote = "\"";
    private const string EscapedQuote = "\"\"";
    private const string EscapedComma = "\",\"";

    [GeneratedRegex("(?<!\"),")]
    private static partial Regex Separator { get; }

    public static string[] SplitCsvGridByRows(string csvText) =>
        [.. csvText.Split('\n').Where(line => !line.Contains(COMMENT_KEY))];

    public static string[] SplitCsvLine(string line) => line.Length == 0
        ? []
        : [.. Separator.Split(line.Replace(EscapedQuote, Quote)).Select(cell => cell.Replace(EscapedComma, ","))];

    /// <summary>Indexed [column, row], with one spare column and one spare row.</summary>
    public static string?[,] SplitCsvGrid(string csvText)
    {
        var rows = Array.ConvertAll(SplitCsvGridByRows(csvText), SplitCsvLine);
        var width = rows.Select(row => row.Length).DefaultIfEmpty().Max();
        return new string?[width + 1, rows.Length + 1].FillWith((x, y) => rows.ElementAtOrDefault(y)?.ElementAtOrDefault(x));
    }

    public static void DebugOutputGrid(string?[,] grid)
    {
        foreach (var y in Enumerable.Range(0, grid.GetUpperBound(1)).Where(y => !grid[0, y].IsNullOrEmpty()))
        {
            CustomDebug.Log(string.Concat(Enumerable.Range(0, grid.GetUpperBound(0)).Select(x => $"{grid[x, y]}, ")));
        }
    }

    public static string GetJsonStringWithCsvFormat(string json) => json.Replace(Quote, EscapedQuote).Replace(",", EscapedComma);

    public static void SaveCSV(
        IReadOnlyDictionary<string, string> keysData, string path = "Assets/Resources/Texts/Localisation/KeysData.csv") =>
        File.WriteAllLines(path, keysData.Select(entry => $"{entry.Key},{entry.Value}"));

    public static void SaveLineToCSV(string key, string value, string fileName) =>
        File.AppendAllLines($"Assets/Resources/Texts/{fileName}.csv", [$"{key},{value}"]);
}
