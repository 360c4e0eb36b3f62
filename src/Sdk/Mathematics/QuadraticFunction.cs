namespace Modules.General;

/// <summary>Despite its name it solves quartics, by Ferrari's method.</summary>
public static class QuadraticFunction
{
    private const double Tolerance = 1e-9;

    /// <summary>The four roots of a x⁴ + b x³ + c x² + d x + e; those that are not real are NaN.</summary>
    public static List<float> Solutions(float a, float b, float c, float d, float e) =>
        [.. MonicRoots((double)b / a, (double)c / a, (double)d / a, (double)e / a).Select(root => (float)root)];

    private static IEnumerable<double> MonicRoots(double b, double c, double d, double e)
    {
        // With x = t - b/4 the polynomial is t⁴ + p t² + q t + r.
        var p = c - 3 * b * b / 8;
        var q = b * b * b / 8 - b * c / 2 + d;
        var r = e - b * d / 4 + b * b * c / 16 - 3 * b * b * b * b / 256;
        return (Math.Abs(q) < Tolerance ? BiquadraticRoots(p, r) : DepressedRoots(p, q, r)).Select(t => t - b / 4);
    }

    private static double[] BiquadraticRoots(double p, double r)
    {
        var spread = Root(p * p - 4 * r);
        var (outer, inner) = (Root((spread - p) / 2), Root((-spread - p) / 2));
        return [outer, -outer, inner, -inner];
    }

    private static double[] DepressedRoots(double p, double q, double r)
    {
        var square = CubicFunction.MonicRoots(2 * p, p * p - 4 * r, -q * q).FirstOrDefault(root => root > 0, double.NaN);
        var half = Math.Sqrt(square);
        var (d, e) = (Root(-square - 2 * p - 2 * q / half), Root(-square - 2 * p + 2 * q / half));
        return [(half + d) / 2, (half - d) / 2, (e - half) / 2, (-e - half) / 2];
    }

    /// <summary>Rounding must not turn a double root into a complex pair.</summary>
    private static double Root(double value) => Math.Sqrt(value > -Tolerance ? Math.Max(value, 0) : value);
}
