/*
 * Holds the corners of all pieces in one list, with each piece as a range of it, so refilling
 * reuses the storage. Clear starts a shape, Add appends transformed pieces and widens the bounds,
 * and the queries then compare piece by piece.
 */
using System.Runtime.InteropServices;

namespace Quillvane.Engine;

/// <summary>A collider's shape in some frame, as convex pieces. Refilled in place.</summary>
internal sealed class Outline
{
    private readonly List<Vector2> corners = [];
    private readonly List<(int Start, int Count, float Radius)> pieces = [];

    public int Count => pieces.Count;

    public Bounds Bounds { get; private set; }

    /// <summary>
    /// The span looks into the shared list, so use it before the next Add or Clear.
    /// </summary>
    public Convex this[int index] =>
        new(CollectionsMarshal.AsSpan(corners).Slice(pieces[index].Start, pieces[index].Count), pieces[index].Radius);

    public void Clear(Vector2 origin)
    {
        corners.Clear();
        pieces.Clear();
        Bounds = new Bounds(origin, Vector2.Zero);
    }

    public void Add(ReadOnlySpan<Vector2> piece, float radius, Matrix3x2 matrix)
    {
        var start = corners.Count;
        foreach (var corner in piece)
            corners.Add(Vector2.Transform(corner, matrix));

        // A mirroring matrix flips the winding; reversing the new corners restores it.
        if (matrix.GetDeterminant() < 0)
            corners.Reverse(start, piece.Length);

        pieces.Add((start, piece.Length, radius));
        Bounds = Count == 1 ? this[0].Bounds : Bounds.Including(this[Count - 1].Bounds);
    }

    /// <summary>The smallest gap from a probe to any piece.</summary>
    public Gap GapFrom(Convex probe)
    {
        // With no pieces the distance stays infinite, so an empty outline contains and overlaps
        // nothing.
        var best = new Gap(float.PositiveInfinity, Vector2.UnitY, Bounds.Center);
        for (var i = 0; i < Count; i++)
        {
            var gap = probe.GapTo(this[i]);
            if (gap.Distance < best.Distance)
                best = gap;
        }

        return best;
    }

    public bool Overlaps(Outline other)
    {
        if (!Bounds.Intersects(other.Bounds))
            return false;

        for (var i = 0; i < Count; i++)
        {
            if (other.GapFrom(this[i]).Distance <= 0)
                return true;
        }

        return false;
    }
}
