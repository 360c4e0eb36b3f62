/*
 * Checks the polynomial solvers, the Bezier curves, the parsing of grid points and the randomizer
 * against results that can be worked out by hand. The tests are independent of each other, and the
 * one for the randomizer sets up a headless host first.
 */
namespace Modules.General.Tests;

public sealed class MathematicsTests
{
    /// <summary>
    /// Coefficients run from the highest power down, so 1, -6, 11, -6 is (x-1)(x-2)(x-3). The cubic
    /// solver gives a double root once and leaves out complex ones, while the quartic one gives a
    /// double root twice and NaN for each complex root.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1, -6, 11, -6 }, new float[] { 1, 2, 3 })]
    [InlineData(new float[] { 1, 0, -3, 2 }, new float[] { -2, 1 })]
    [InlineData(new float[] { 2, 0, 2, -4 }, new float[] { 1 })]
    [InlineData(new float[] { 1, -10, 35, -50, 24 }, new float[] { 1, 2, 3, 4 })]
    [InlineData(new float[] { 2, -22, 82, -122, 60 }, new float[] { 1, 2, 3, 5 })]
    [InlineData(new float[] { 1, -9, 27, -31, 12 }, new float[] { 1, 1, 3, 4 })]
    [InlineData(new float[] { 1, -3, 3, -3, 2 }, new[] { float.NaN, float.NaN, 1, 2 })]
    public void TheSolversFindEveryRealRoot(float[] c, float[] roots)
    {
        var found = c.Length == 4
            ? CubicFunction.Solutions(c[0], c[1], c[2], c[3])
            : QuadraticFunction.Solutions(c[0], c[1], c[2], c[3], c[4]);
        // Sorting makes the order of the solver irrelevant and puts NaN first, which is where the
        // last row expects it.
        Assert.Equal(roots, found.Order().Select(root => MathF.Round(root, 3)));
    }

    [Fact]
    public void CurvesLeaveOutTheirStartAndBendToTheRight()
    {
        var end = new Vector3(4, 0, 0);
        // Two segments give the points at t = 0.5 and t = 1. The start is not returned, so a
        // caller who needs it must add it.
        Assert.Equal([new Vector3(2, -1, 0), end], Bezier.GetQuadraticCurve(Vector3.Zero, end, curviness: 1, 2));
        // At t = 0.5 the inner control points weigh 3/8 each, so y is 3/8 * 4 + 3/8 * 4 = 3.
        Assert.Equal(
            new Vector3(2, 3, 0),
            Bezier.GetCubicCurve(Vector3.Zero, end, new Vector3(0, 4, 0), new Vector3(4, 4, 0), 2)[0]);
    }

    /// <summary>
    /// A part that is no number reads as 0 and the other is kept, but with one part alone the whole
    /// point becomes (0, 0).
    /// </summary>
    [Theory]
    [InlineData("3   -4", 3, -4)]
    [InlineData("x 4", 0, 4)]
    [InlineData("3", 0, 0)]
    public void AGridPointIsReadFromText(string text, int x, int y) => Assert.Equal(new Vector2i(x, y), (Vector2i)text);

    [Fact]
    public void TheRandomizerAvoidsItsLastPicks()
    {
        using var host = new HeadlessHost();
        var randomizer = new StackRandomizer(startValue: 5, count: 3, stackSize: 9);
        var picks = Enumerable.Range(0, 30).Select(_ => randomizer.GetRandomIndex());
        // The stack of 9 is larger than the 3 possible values, so avoiding the last nine picks
        // would leave no choice. Each run of three still holds 5, 6 and 7 once.
        Assert.All(picks.Chunk(3), window => Assert.Equal([5, 6, 7], window.Order()));
    }
}
