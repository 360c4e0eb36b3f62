/*
 * Adds small sequence helpers and the snapping of vectors to a grid, where the Vector2 version
 * goes through the Vector3 one.
 */
namespace Pemberlin;

public static class CommonExtensions
{
    /// <summary>The default value for an empty sequence.</summary>
    public static T? RandomObject<T>(this IEnumerable<T> items) => items.ToList() is [_, ..] list ? Rng.Pick(list) : default;

    /// <summary>
    /// Not an extension method, so the call inside binds to LINQ; with a this modifier it would
    /// find itself and recurse.
    /// </summary>
    public static IEnumerable<T> SkipLast<T>(IEnumerable<T> items, int count) => items.SkipLast(count);

    public static IEnumerable<T> TakeLast<T>(IEnumerable<T> items, int count) => items.TakeLast(count);

    /// <summary>
    /// Enumerates a lazy sequence twice, once to count it.
    /// </summary>
    public static IEnumerable<T> TakeMax<T>(this IEnumerable<T> items, int count) =>
        count < items.Count() ? items.Take(count) : items;
}

public static class Vector2Extension
{
    /// <summary>Moves each component toward zero, to a multiple.</summary>
    public static Vector2 Snap(this Vector2 vector, float snapDenominator) =>
        new Vector3(vector, 0).Snap(snapDenominator).AsVector2();
}

/// <summary>
/// The remainder keeps its component's sign: in steps of 2, 7.5 becomes 6 and -7.5 becomes -6.
/// </summary>
public static class Vector3Extension
{
    /// <inheritdoc cref="Vector2Extension.Snap"/>
    public static Vector3 Snap(this Vector3 vector, float snapDenominator) =>
        vector - new Vector3(vector.X % snapDenominator, vector.Y % snapDenominator, vector.Z % snapDenominator);
}
