namespace Quillvane.Levels;

/// <summary>The small drawings that a look lays over a stage to show what is to come: dots, rings and arrows.</summary>
public static class Marks
{
    /// <summary>Draws <paramref name="sprite"/> in a new child of <paramref name="parent"/>, at <paramref name="at"/>.</summary>
    /// <param name="rotation">In degrees, in the world: upright by default, however the parent is turned.</param>
    public static SpriteRenderer Add(
        Transform parent, string name, Sprite sprite, Vector2 at, SortingLayer sortingLayer, int sortingOrder, float rotation = 0)
    {
        var renderer = new SceneObject(name, parent).Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = sortingLayer;
        renderer.SortingOrder = sortingOrder;
        renderer.Transform.Position = at;
        renderer.Transform.Rotation = rotation;
        return renderer;
    }
}
