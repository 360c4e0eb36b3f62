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
}
