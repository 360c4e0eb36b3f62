/*
 * Intersects endless lines and tests whether points lie on them. The coefficients are worked out
 * from the two points at each read, and a subclass can narrow both tests to a stretch of the line.
 */
namespace Pemberlin.Geometry;

public enum IntersectState
{
    None,
    Intersect,
    Parallel,
    TheSame,
    NonIntersect,
}

/// <summary>The endless line through two points, as A x + B y = C.</summary>
public class MathRay(Vector2 p0, Vector2 p1)
{
    public const float DefautEpsilon = 0.0001f;

    public float A => Point1.Y - Point0.Y;

    public float B => Point0.X - Point1.X;

    public float C => A * Point0.X + B * Point0.Y;

    public virtual float Angle => MathF.Atan(A / B) * Maths.RadToDeg;

    protected Vector2 Point0 => p0;

    protected Vector2 Point1 => p1;

    /// <summary>Lines that coincide count as parallel.</summary>
    public virtual IntersectState IntersectRay(MathRay otherRay, out Vector2 intersect)
    {
        // Cramer's rule: (0,0)-(2,2) against (0,2)-(2,0) gives a determinant of -8 and the
        // crossing (1,1).
        var determinant = A * otherRay.B - otherRay.A * B;
        if (MathF.Abs(determinant) < DefautEpsilon)
        {
            intersect = Vector2.Zero;
            return IntersectState.Parallel;
        }

        intersect = new Vector2(otherRay.B * C - B * otherRay.C, A * otherRay.C - otherRay.A * C) / determinant;
        return IntersectState.Intersect;
    }

    /// <summary>
    /// The compared value is the distance from the line times the distance between the two defining
    /// points.
    /// </summary>
    public virtual bool IsPointLay(Vector2 p, float precision) => MathF.Abs(A * p.X + B * p.Y - C) < precision;

    public bool IsPointLay(Vector2 p) => IsPointLay(p, DefautEpsilon);
}
