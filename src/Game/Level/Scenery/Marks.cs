namespace Quillvane.Levels;

/// <summary>The small drawings that a look lays over a stage to show what is to come: dots, rings and arrows.</summary>
public static class Marks
{
    /// <summary>Draws <paramref name="sprite"/> in a new child of <paramref name="parent"/>, at <paramref name="at"/>.</summary>
    /// <param name="rotation">In degrees, in the world: upright by default, however the parent is turned.</param>
    /// <param name="color">The sprite's tint; none by default.</param>
    public static SpriteRenderer Add(
        Transform parent,
        string name,
        Sprite sprite,
        Vector2 at,
        SortingLayer sortingLayer,
        int sortingOrder,
        float rotation = 0,
        Color? color = null)
    {
        var renderer = new SceneObject(name, parent).Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color ?? renderer.Color;
        renderer.SortingLayer = sortingLayer;
        renderer.SortingOrder = sortingOrder;
        renderer.Transform.Position = at;
        renderer.Transform.Rotation = rotation;
        return renderer;
    }

    /// <summary>
    /// Dots spread evenly along a way of <paramref name="length"/>, as near <paramref name="spacing"/> apart as a whole number
    /// of steps allows, each named <paramref name="name"/> and its number from the start, which is 0.
    /// </summary>
    /// <param name="at">The place of the dot that lies the first number of steps along, of the second in all.</param>
    /// <param name="withStart">Whether a dot lies at the start.</param>
    /// <param name="withEnd">Whether a dot lies at the end.</param>
    /// <param name="color">The dots' tint; none by default.</param>
    public static List<SpriteRenderer> AddDots(
        Transform parent,
        string name,
        Sprite dot,
        float length,
        float spacing,
        Func<int, int, Vector2> at,
        bool withStart,
        bool withEnd,
        SortingLayer sortingLayer,
        int sortingOrder,
        Color? color = null)
    {
        var steps = Math.Max(1, (int)MathF.Round(length / spacing));
        var dots = new List<SpriteRenderer>();
        for (var i = withStart ? 0 : 1; i <= (withEnd ? steps : steps - 1); i++)
            dots.Add(Add(parent, $"{name}_{i}", dot, at(i, steps), sortingLayer, sortingOrder, color: color));
        return dots;
    }

    /// <summary>
    /// A dotted frame of <paramref name="dot"/>s round <paramref name="box"/>, <paramref name="gap"/> out from it, so that
    /// a likeness in it reads as the place a load is sent to, not as a thing that stands there already.
    /// </summary>
    public static List<SpriteRenderer> AddFrame(
        Transform parent, Sprite dot, Bounds box, float gap, float spacing, SortingLayer sortingLayer, int sortingOrder)
    {
        var (low, high) = (box.Min - new Vector2(gap), box.Max + new Vector2(gap));
        List<Vector2> round = [low, new(low.X, high.Y), high, new(high.X, low.Y), low];
        var length = Length(round);
        return AddDots(
            parent, "frame", dot, length, spacing, (i, steps) => At(round, length * i / steps).Point,
            withStart: true, withEnd: false, sortingLayer, sortingOrder);
    }

    /// <summary>The length of a way that runs through <paramref name="way"/>'s points in turn.</summary>
    public static float Length(IReadOnlyList<Vector2> way)
    {
        var length = 0f;
        for (var i = 1; i < way.Count; i++)
            length += Vector2.Distance(way[i - 1], way[i]);
        return length;
    }

    /// <summary>
    /// The point <paramref name="distance"/> along a way of two points or more, held to its ends, and which way the way
    /// runs there: along the right where its leg has no length.
    /// </summary>
    public static (Vector2 Point, Vector2 Along) At(IReadOnlyList<Vector2> way, float distance)
    {
        var (leg, gone) = (1, 0f);
        while (leg < way.Count - 1 && gone + Vector2.Distance(way[leg - 1], way[leg]) < distance)
            gone += Vector2.Distance(way[leg - 1], way[leg++]);

        var (a, b) = (way[leg - 1], way[leg]);
        var span = Vector2.Distance(a, b);
        return span <= 0 ? (a, Vector2.UnitX) : (Vector2.Lerp(a, b, Maths.Clamp01((distance - gone) / span)), (b - a) / span);
    }
}
