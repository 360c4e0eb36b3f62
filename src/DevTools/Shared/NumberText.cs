using System.Globalization;

namespace Modules.DevTools;

/// <summary>Numbers as the menus show and read them: with a point, whatever the culture.</summary>
internal static class NumberText
{
    public static string ToText(this float number, string? format = null) =>
        number.ToString(format, CultureInfo.InvariantCulture);

    public static string ToText(this int number) => number.ToString(CultureInfo.InvariantCulture);

    public static int? ToInt(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    public static float? ToFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : null;
}
