namespace Quillvane.Levels;

/// <summary>
/// A ring of marks at a blast's radius around an explosive, which rides with it until it goes off, so that what the ring
/// covers is seen to be in reach before anything is cut. A few marks just inside it point away from its middle: a figure
/// in reach is killed, and a loose thing that the blast does not break is thrown out that way.
/// </summary>
public sealed class ReachRing : Component
{
    [Authored] private float radius = 1;
    [Authored] private Sprite mark;

    /// <summary>The most room, in world units, between the middles of two marks round the ring.</summary>
    [Authored] private float spacing = 6;

    /// <summary>A mark that points along +x, set just inside the ring at even angles, pointing outward.</summary>
    [Authored] private Sprite? push;

    [Authored] private int pushCount = 4;

    /// <summary>How far inside the ring, in world units, the middles of the push marks lie.</summary>
    [Authored] private float pushInset = 3.5f;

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

        for (var index = 0; push is not null && index < pushCount; index++)
        {
            // Set between the ring's quarters, clear of a rope tied over the middle and of the ground beneath.
            var angle = 45 + 360f * index / pushCount;
            var arrow = new SceneObject($"push_{index}", Transform).Add<SpriteRenderer>();
            arrow.Transform.LocalPosition = Maths.Direction(angle) * Math.Max(radius - pushInset, radius / 2);
            arrow.Transform.LocalRotation = angle;
            (arrow.Sprite, arrow.SortingLayer, arrow.SortingOrder) = (push, sortingLayer, sortingOrder);
        }
    }
}
