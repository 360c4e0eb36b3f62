namespace Quillvane.Characters;

/// <summary>
/// Boot prints on the ground where a guard patrols, trodden both ways from one end of his beat to the other, so that where
/// he will walk is seen before he walks there. A level beat runs from where he turns at one end to where he turns at the
/// other, or from where he stands if that is further; any other follows the patrol from where he stands.
/// </summary>
public sealed class Beat : Component
{
    private readonly List<SpriteRenderer> prints = [];

    [Authored] private WaypointsMovement patrol;

    /// <summary>The one who walks it, where he stands as the stage begins.</summary>
    [Authored] private Transform walker;
    [Authored] private Sprite print;

    /// <summary>From one print to the next, in world units, near enough: the row is spread to fill its length.</summary>
    [Authored] private float spacing = 5;

    /// <summary>How far under the feet the prints lie, on the lit top of the ground.</summary>
    [Authored] private float below = 1.5f;

    /// <summary>Half the distance between the row going and the row coming back, across the way.</summary>
    [Authored] private float rows = 0.8f;

    /// <summary>How far a left foot's print lies from a right foot's, across the row.</summary>
    [Authored] private float stride = 0.3f;
    [Authored] private Color color = Color.White;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    public IReadOnlyList<SpriteRenderer> Prints => prints;

    protected override void OnFirstFrame()
    {
        var stops = patrol.FirstWay;
        List<Vector2> way = [walker.Position, .. stops.Select(stop => stop.Transform.Position)];
        if (way.Count < 2)
            return;

        // He turns as soon as his side touches a stop, short of its middle.
        if (way.All(point => MathF.Abs(point.Y - way[0].Y) < 1))
        {
            var inset = stops.Max(stop => stop.Radius) + (walker.SceneObject.Find<Collider2D>()?.Bounds.Size.X ?? 0) / 2;
            var (left, right) = (stops.Min(stop => stop.Position.X) + inset, stops.Max(stop => stop.Position.X) - inset);
            way = [new Vector2(MathF.Min(left, walker.Position.X), way[0].Y), new Vector2(MathF.Max(right, walker.Position.X), way[0].Y)];
        }

        var length = Marks.Length(way);

        // Two rows, one trodden going and one coming back, each with a print at either end and the rest spread between.
        var count = Math.Max(2, (int)MathF.Round(length / spacing) + 1);
        var step = length / (count - 1);
        foreach (var back in (ReadOnlySpan<bool>)[false, true])
        {
            for (var i = 0; i < count; i++)
            {
                var (point, along) = Marks.At(way, i * step);

                // The way back lies nearer, and in each row the feet fall to either side of it in turn.
                var across = new Vector2(-along.Y, along.X);
                var offset = across * ((back ? -rows : rows) + (i % 2 == 0 ? stride : -stride));
                var renderer = new SceneObject($"print_{prints.Count}", Transform).Add<SpriteRenderer>();
                renderer.Sprite = print;
                renderer.Color = color;
                renderer.SortingLayer = sortingLayer;
                renderer.SortingOrder = sortingOrder;
                renderer.Transform.Position = point + offset - new Vector2(0, below);
                renderer.Transform.Rotation = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI + (back ? 0 : 180);
                prints.Add(renderer);
            }
        }
    }
}
