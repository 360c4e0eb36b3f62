using System.Globalization;

namespace Oskarith.Utils;

/// <summary>A row's cells are separated by commas, with no quoting, and a cell's values by slashes.</summary>
public static class CSVParseUtility
{
    public static string[] ParseRowsToArray(string line, StringSplitOptions options = default) => line.Split(',', options);

    public static string[] ParseToArray(string row, StringSplitOptions options = default) => row.Split('/', options);

    public static int[] ParseToIntArray(string? row, StringSplitOptions options = default) => string.IsNullOrEmpty(row)
        ? []
        : Array.ConvertAll(ParseToArray(row, options), piece => int.Parse(piece, CultureInfo.CurrentCulture));
}
