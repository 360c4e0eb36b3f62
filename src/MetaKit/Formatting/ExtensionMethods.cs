using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Modules.MetaKit;

public static class ExtensionMethods
{
    private static readonly string[] Suffixes =
        ["", "K", "M", "B", "T", .. Enumerable.Range('a', 26).Select(letter => new string((char)letter, 2))];

    public static string ToShortFormat(this int value, bool isThreeDigits = false) => ((float)value).ToShortFormat(isThreeDigits);

    /// <summary>An amount as the player reads it: 999, 1.23K, 2.15B, 1aa.</summary>
    public static string ToShortFormat(this float value, bool isThreeDigits = false)
    {
        var steps = 0;
        for (; value >= 1000 && float.IsFinite(value); steps++)
        {
            value *= 0.001f;
        }

        // Custom formats, because they round halves away from zero and the standard "F0" and "F1" do not.
        var format = value switch
        {
            > 100 when isThreeDigits => "0",
            > 10 when isThreeDigits => "0.0",
            _ => steps == 0 ? "0" : "0.##",
        };
        return value.ToString(format, CultureInfo.CurrentCulture) + Suffixes[steps];
    }

    /// <summary>A duration by its two largest units: 1d:5h, 5m:3s, 45s.</summary>
    public static string ToTimeString(this long seconds) => TimeSpan.FromSeconds(seconds) switch
    {
        { Days: >= 1 } time => $"{time.Days}d:{time.Hours}h",
        { Hours: >= 1 } time => $"{time.Hours}h:{time.Minutes}m",
        { Minutes: >= 1 } time => $"{time.Minutes}m:{time.Seconds}s",
        var time => $"{time.Seconds}s",
    };

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    public static bool IsValid([NotNullWhen(true)] this AssetLink? link) => !string.IsNullOrEmpty(link?.AssetGUID);

    public static Sprite? GetSprite(this AssetLink link) => link.GetAsset() as Sprite;

    public static void GetSpriteAsync(this AssetLink link, Action<Sprite?> callback) =>
        link.GetAssetAsync(asset => callback(asset as Sprite));

    /// <summary>A new array with the item at its end.</summary>
    [return: NotNullIfNotNull(nameof(target))]
    public static T[]? Add<T>(this T[]? target, T item) => target is null ? null : [.. target, item];

    public static bool IsSorted<T>(this IReadOnlyList<T> list, Comparison<T> comparison) =>
        list.Zip(list.Skip(1)).All(pair => comparison(pair.First, pair.Second) <= 0);
}
