namespace Quillvane.Traps;

/// <summary>
/// A pale likeness of what a mover carries at each of its stops but the first, drawn from its way points as the stage
/// begins, so that where a platform, a saw or a balloon will go is seen before it goes there.
/// </summary>
public sealed class Stops : Component
{
    private readonly List<SpriteRenderer> likenesses = [];

    [Authored] private MovingSystemController mover;

    /// <summary>Multiplies the likeness: mostly its alpha.</summary>
    [Authored] private Color color = Color.White;

    /// <summary>Covers the likeness by as much as its alpha, so it reads flat and pale beside the real piece.</summary>
    [Authored] private Color tint = default;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>The drawings of every likeness, at every stop.</summary>
    public IReadOnlyList<SpriteRenderer> Likenesses => likenesses;

    /// <summary>Where each likeness stands: the stops but the first, in order.</summary>
    public List<Vector2> Places { get; } = [];

    protected override void OnFirstFrame()
    {
        if (mover.Target is not { } target || mover.WayPoints.Count < 2)
            return;

        var first = mover.WayPoints[0];

        var drawings = target.SceneObject.FindAllInChildren<SpriteRenderer>().FindAll(drawing => drawing.Sprite is not null);

        // Each likeness keeps the order of the piece's own drawings, above the order given.
        var orders = drawings.Select(drawing => drawing.SortingOrder).Distinct().Order().ToList();
        foreach (var stop in mover.WayPoints.Skip(1))
        {
            // A way that ends on its start is a loop: the piece is drawn there already.
            if (Vector2.Distance(stop.Position, first.Position) < 0.5f || Places.Any(place => Vector2.Distance(place, stop.Position) < 0.5f))
                continue;

            Places.Add(stop.Position);
            var likeness = new SceneObject($"stop_{Places.Count}", Transform).Transform;
            likeness.Position = stop.Position;
            likeness.Rotation = target.Rotation;
            likeness.LocalScale = target.WorldScale;
            foreach (var drawing in drawings)
            {
                var copy = new SceneObject(drawing.SceneObject.Name, likeness).Add<SpriteRenderer>();
                copy.Sprite = drawing.Sprite;
                copy.Size = drawing.Size;
                copy.Fill = drawing.Fill;
                copy.FlipX = drawing.FlipX;
                copy.FlipY = drawing.FlipY;
                copy.Color = drawing.Color * color;
                copy.Material.SetColor(Material.TintProperty, tint);
                copy.SortingLayer = sortingLayer;
                copy.SortingOrder = sortingOrder + orders.IndexOf(drawing.SortingOrder);
                copy.Transform.LocalPosition = target.ToLocalPoint(drawing.Transform.Position);
                copy.Transform.LocalRotation = drawing.Transform.Rotation - target.Rotation;
                copy.Transform.LocalScale = drawing.Transform.WorldScale / target.WorldScale;
                likenesses.Add(copy);
            }
        }
    }
}
