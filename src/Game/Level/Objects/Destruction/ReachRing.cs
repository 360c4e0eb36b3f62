namespace Quillvane.Levels;

/// <summary>
/// A ring of marks at a blast's radius around an explosive, which rides with it until it goes off, so that what the ring
/// covers is seen to be in reach before anything is cut.
/// </summary>
public sealed class ReachRing : Component
{
    [Authored] private float radius = 1;
    [Authored] private Sprite mark;

    /// <summary>The most room, in world units, between the middles of two marks round the ring.</summary>
    [Authored] private float spacing = 6;

    [Authored] private Color color = Color.White;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    protected override void OnWake()
    {
        var count = Math.Max(8, (int)MathF.Ceiling(2 * MathF.PI * radius / spacing));
        for (var index = 0; index < count; index++)
        {
            var angle = 360f * index / count;
            var dot = new SceneObject($"mark_{index}", Transform).Add<SpriteRenderer>();
            dot.Transform.LocalPosition = Maths.Direction(angle) * radius;
            dot.Transform.LocalRotation = angle + 90;
            (dot.Sprite, dot.Color, dot.SortingLayer, dot.SortingOrder) = (mark, color, sortingLayer, sortingOrder);
        }
    }
}
