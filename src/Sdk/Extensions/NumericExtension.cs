/*
 * Limits, truncates and tests plain numbers.
 */
namespace Modules.General;

public static class NumericExtension
{
    /// <summary>
    /// The lower bound is tested first, so it wins if min exceeds max. CompareTo orders NaN below
    /// numbers, so a float NaN comes back as min.
    /// </summary>
    public static T Clamp<T>(this T value, T min, T max) where T : IComparable<T>
    {
        if (value.CompareTo(min) < 0)
        {
            return min;
        }

        return value.CompareTo(max) <= 0 ? value : max;
    }

    /// <summary>Truncates towards zero to <paramref name="tail"/> decimal places.</summary>
    public static float Cut(this float value, int tail)
    {
        // For 1.239 and a tail of 2 the factor is 100, the cast cuts 123.9 to 123, and the result
        // is 1.23. The scaled value has to fit an int.
        var factor = MathF.Pow(10, tail);
        return (int)(value * factor) / factor;
    }

    public static bool IsEven(this int value) => int.IsEvenInteger(value);

    public static bool IsOdd(this int value) => int.IsOddInteger(value);
}
