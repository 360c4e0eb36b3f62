/*
 * Solves cubic equations for their real roots. Solutions divides by a, which must not be zero, and
 * MonicRoots does the work in double precision; QuadraticFunction calls it too. The sign of one
 * discriminant decides between a repeated root, three roots and a single one.
 */
namespace Modules.General;

public static class CubicFunction
{
    private const double Tolerance = 1e-9;

    /// <summary>The distinct real roots of a x³ + b x² + c x + d.</summary>
    public static List<float> Solutions(float a, float b, float c, float d) =>
        [.. MonicRoots((double)b / a, (double)c / a, (double)d / a).Select(root => (float)root)];

    internal static double[] MonicRoots(double b, double c, double d)
    {
        var q = (b * b - 3 * c) / 9;
        var r = (2 * b * b * b - 9 * b * c + 27 * d) / 54;
        var shift = b / 3;
        var excess = r * r - q * q * q;
        // Measured relative to r², so the test doesn't depend on the size of the coefficients.
        if (Math.Abs(excess) <= Tolerance * r * r)
        {
            // Two roots coincide; all three where r is zero.
            var twin = Math.Cbrt(r);
            return twin == 0 ? [-shift] : [-2 * twin - shift, twin - shift];
        }

        // Three real roots, found by cosines and not sorted: x³ - 6x² + 11x - 6 has q = 1/3, r = 0
        // and shift = -2, and gives 1, 3, 2.
        if (excess < 0)
        {
            var angle = Math.Acos(r / Math.Sqrt(q * q * q)) / 3;
            return Array.ConvertAll([0, Math.Tau / 3, -Math.Tau / 3], turn => -2 * Math.Sqrt(q) * Math.Cos(angle + turn) - shift);
        }

        // Adding magnitudes and setting the sign afterwards avoids cancellation and keeps major
        // away from zero, which the next line divides by.
        var major = -Math.CopySign(Math.Cbrt(Math.Abs(r) + Math.Sqrt(excess)), r);
        return [major + q / major - shift];
    }
}
