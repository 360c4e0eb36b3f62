/*
 * Gives two- and three-dimensional vectors one set of helpers for mixing, moving, mirroring,
 * comparing and limiting them. Mixed sums go through ToVector2 or ToVector3, so the type of the
 * first operand decides the type of the result. Vectors are passed by value: each method returns a
 * new one, and a caller that ignores the result changes nothing.
 */
namespace Modules.General;

public static class VectorExtension
{
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2 v) => new(v, 0);

    /// <summary>
    /// The second vector is widened with a z of 0, so the z of the first survives.
    /// </summary>
    public static Vector3 Add(this Vector3 a, Vector2 b) => a + b.ToVector3();

    public static Vector3 Sub(this Vector3 a, Vector2 b) => a - b.ToVector3();

    /// <summary>
    /// Here the z of the second vector is dropped before the sum.
    /// </summary>
    public static Vector2 Add(this Vector2 a, Vector3 b) => a + b.ToVector2();

    public static Vector2 Sub(this Vector2 a, Vector3 b) => a - b.ToVector2();

    public static Vector3 Translate(this Vector3 v, float deltaX, float deltaY, float deltaZ) =>
        v + new Vector3(deltaX, deltaY, deltaZ);

    public static Vector3 Translate(this Vector3 v, Vector3 offset) => v + offset;

    public static Vector3 Translate(this Vector3 v, Vector2 offset) => v.Add(offset);

    public static Vector2 Translate(this Vector2 v, float deltaX, float deltaY) => v + new Vector2(deltaX, deltaY);

    public static Vector2 Translate(this Vector2 v, Vector2 offset) => v + offset;

    /// <summary>
    /// A flat vector has no z to add to, so deltaZ becomes the z of the result: (1, 2) moved by (3,
    /// 4, 5) is (4, 6, 5).
    /// </summary>
    public static Vector3 Translate(this Vector2 v, float deltaX, float deltaY, float deltaZ) =>
        new(v.Translate(deltaX, deltaY), deltaZ);

    /// <summary>
    /// The with expression copies the vector and replaces one component; the flips build on these
    /// setters.
    /// </summary>
    public static Vector3 SetX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 SetY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 SetZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector2 SetX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 SetY(this Vector2 v, float y) => v with { Y = y };

    public static Vector3 FlipX(this Vector3 v) => v.SetX(-v.X);

    public static Vector3 FlipY(this Vector3 v) => v.SetY(-v.Y);

    public static Vector3 FlipZ(this Vector3 v) => v.SetZ(-v.Z);

    public static Vector2 FlipX(this Vector2 v) => v.SetX(-v.X);

    public static Vector2 FlipY(this Vector2 v) => v.SetY(-v.Y);

    /// <summary>Whether every component differs by less than <paramref name="epsilon"/>.</summary>
    public static bool CompareTo(this Vector3 a, Vector3 b, float epsilon = float.Epsilon) =>
        Vector3.LessThanAll(Vector3.Abs(a - b), new Vector3(epsilon));

    /// <summary>
    /// The comparison is strict. The default epsilon is the smallest positive float, so it accepts
    /// equal components only, and an epsilon of 0 accepts nothing. A NaN component makes the result
    /// false.
    /// </summary>
    public static bool CompareTo(this Vector2 a, Vector2 b, float epsilon = float.Epsilon) =>
        Vector2.LessThanAll(Vector2.Abs(a - b), new Vector2(epsilon));

    /// <summary>
    /// The same two bounds hold for every component, so this limits to a cube, not to a length: (5,
    /// -3, 1) within 0 and 2 becomes (2, 0, 1).
    /// </summary>
    public static Vector3 Clamp(this Vector3 v, float a, float b) => new(v.X.Clamp(a, b), v.Y.Clamp(a, b), v.Z.Clamp(a, b));

    public static Vector2 Clamp(this Vector2 v, float a, float b) => new(v.X.Clamp(a, b), v.Y.Clamp(a, b));
}
