/*
 * Splits the outline into convex pieces that the solver accepts and caches them in local space, so
 * a moved or scaled collider only transforms them again.
 */
using nkast.Aether.Physics2D.Common.Decomposition;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Quillvane.Engine;

/// <summary>Any outline that does not cross itself, in either winding.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[][]? pieces;

    [Authored]
    public Vector2[] Points
    {
        get;
        set
        {
            pieces = null;
            Reshape(ref field, value);
        }
    } = [];

    private protected override void AddPieces(Outline into, Matrix3x2 matrix)
    {
        foreach (var piece in pieces ??= Decompose(Points))
            into.Add(piece, 0, matrix);
    }

    private static Vector2[][] Decompose(Vector2[] points)
    {
        if (points.Length < 3)
            return [];

        // Repeated points are dropped first, then the winding is made counter-clockwise for the
        // convexity test and the partition.
        var polygon = new Vertices(points.Distinct().Select(point => point.ToMetres()));
        polygon.ForceCounterClockWise();
        // A convex outline within the solver's corner limit stays whole; otherwise it is
        // partitioned.
        var parts = polygon.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && polygon.IsConvex()
            ? [polygon]
            : Triangulate.ConvexPartition(polygon, TriangulationAlgorithm.Bayazit, discardAndFixInvalid: false);
        parts.ForEach(part => part.ForceCounterClockWise());
        // Parts with fewer than three corners enclose nothing and are left out.
        return [.. parts.Where(part => part.Count >= 3).Select(part => part.Select(corner => corner.ToUnits()).ToArray())];
    }
}
