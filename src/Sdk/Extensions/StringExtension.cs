/*
 * Reshapes and reads text: shortens long numbers, strips characters, changes naming style and
 * parses numbers. The character removers pass null through as null, and the newline and space
 * variants both go through RemoveChars. The number readers share one generic Parse, which uses the
 * invariant culture, so the device's language does not change the result.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Modules.General;

public static partial class StringExtension
{
    public const char UNDERSCORE_SYMBOL = '_';
    public const char ASCII_NL = '\n';
    public const char ASCII_WS = ' ';

    /// <summary>
    /// Takes four or more ASCII digits in a row. Numbers up to 999 stay as they are, and so does
    /// "1,234", whose separator splits the run.
    /// </summary>
    [GeneratedRegex("[0-9]{4,}")]
    private static partial Regex LongNumber { get; }

    /// <summary>Truncates every long number in the text: "Score: 12345" becomes "Score: 12.3k".</summary>
    public static string GetShortNumberForm(this string s) => LongNumber.Replace(s, match =>
    {
        var digits = match.Value;
        // Four to six digits lose three and end in k; seven or more lose six and end in M, however
        // long they are: "1234567890" becomes "1234M".
        var (dropped, suffix) = digits.Length < 7 ? (3, "k") : (6, "M");
        var kept = digits.Length - dropped;
        // A tenth is shown only beside one or two kept digits, and not when it is zero: "12045"
        // gives "12k" and "123456" gives "123k". It is the next digit as it stands, without
        // rounding.
        var tenth = kept <= 2 && digits[kept] != '0' ? $".{digits[kept]}" : "";
        return digits[..kept] + tenth + suffix;
    });

    [return: NotNullIfNotNull(nameof(s))]
    public static string? RemoveChars(this string? s, char removeChar) => s?.Replace(removeChar.ToString(), "");

    [return: NotNullIfNotNull(nameof(s))]
    public static string? RemoveCharsNewline(this string? s) => s.RemoveChars(ASCII_NL);

    [return: NotNullIfNotNull(nameof(s))]
    public static string? RemoveCharsWhiteSpace(this string? s) => s.RemoveChars(ASCII_WS);

    /// <summary>Drops every control character but the line feed.</summary>
    [return: NotNullIfNotNull(nameof(s))]
    public static string? RemoveCharsControl(this string? s) =>
        s is null ? null : string.Concat(s.Where(c => c is >= ASCII_WS or ASCII_NL));

    /// <summary>
    /// Each capital after the first character gets its own underscore, so "PlayerId" becomes
    /// "player_id" but "HTTPGet" becomes "h_t_t_p_get".
    /// </summary>
    public static string PascalToSnakeCase(this string s) => string.Concat(s.Select((c, i) =>
        char.IsUpper(c) && i > 0 ? $"{UNDERSCORE_SYMBOL}{char.ToLowerInvariant(c)}" : $"{char.ToLowerInvariant(c)}"));

    /// <summary>
    /// The match is ordinal, so case and culture count for nothing else than exact characters. A
    /// text without the match comes back unchanged.
    /// </summary>
    public static string ReplaceLastOccurrence(this string source, string find, string replace)
    {
        var index = source.LastIndexOf(find, StringComparison.Ordinal);
        return index < 0 ? source : source.Remove(index, find.Length).Insert(index, replace);
    }

    public static int ParseInt(this string? str, int defaultValue = 0) => Parse(str, defaultValue);

    public static float ParseFloat(this string? str, float defaultValue = 0) => Parse(str, defaultValue);

    /// <summary>
    /// A number outside the range of ushort, such as "70000" or "-1", gives the default, as
    /// unreadable text does.
    /// </summary>
    public static ushort ParseUShort(this string? str, ushort defaultValue = 0) => Parse(str, defaultValue);

    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? s) => string.IsNullOrEmpty(s);

    /// <summary>
    /// Gives -1 when no character satisfies the callback, like the built-in IndexOf.
    /// </summary>
    public static int IndexOf(this string s, Predicate<char> callback) => Array.FindIndex(s.ToCharArray(), callback);

    public static int LastIndexOf(this string s, Predicate<char> callback) => Array.FindLastIndex(s.ToCharArray(), callback);

    private static T Parse<T>(string? text, T defaultValue) where T : IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
}
