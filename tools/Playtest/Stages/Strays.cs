using Quillvane.Levels;
using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>
/// The loose things a stage begins with, props and figures, and which of them a play takes out of the play area, the view
/// that every window shows, through its sides or its top. Any part out counts, for what lies half off the edge is out of
/// sight too. What drops through a pit leaves by the floor, which is the stage's own affair, wherever it goes next.
/// </summary>
internal sealed class Strays
{
    /// <summary>A body that strikes a wall at the edge sinks into it a little, for a frame or two.</summary>
    private const float Give = 1.5f;

    private readonly List<(Body2D Body, Collider2D[] Shapes, Rect Area)> bodies;
    private readonly HashSet<Body2D> gone = [];
    private readonly List<string> strayed = [];

    public Strays(Level level)
    {
        var cameras = CachedServices.CameraManager;
        var screens = level.FindAllInChildren<CameraPoint>().Select(point => cameras.PlayArea(point.Position))
            .DefaultIfEmpty(cameras.PlayArea(level.Transform.Position)).ToList();

        // Who crosses from screen to screen may be anywhere between the first and the last.
        var fight = Rect.FromMinMax(
            new Vector2(screens.Min(area => area.Min.X), screens.Min(area => area.Min.Y)),
            new Vector2(screens.Max(area => area.Max.X), screens.Max(area => area.Max.Y)));
        bodies =
        [
            .. level.FindAllInChildren<Body2D>()
                .Where(body => Loose.Contains(body.SceneObject.Layer))
                .Select(body => (body, Shapes(body), body.FindInParents<CameraPoint>() is { } screen
                    ? cameras.PlayArea(screen.Position)
                    : fight)),
        ];
    }

    /// <summary>Each of those that left, with where it crossed the edge.</summary>
    public IReadOnlyList<string> Out => strayed;

    private static LayerMask Loose => LayerMask.Of("Prop", "Trap", "HangingHero", "Hero", "Enemy", "Creature", "Corpse");

    /// <summary>Called after each frame: notes a body the first time any part of it is outside the area.</summary>
    public void Look()
    {
        foreach (var (body, shapes, area) in bodies)
        {
            if (gone.Contains(body) || !body.IsAlive() || !body.Simulated || !body.SceneObject.IsActive)
                continue;

            var bounds = Extent(body, shapes);
            var isBelow = bounds.Max.Y < area.Min.Y;
            var isOut = bounds.Min.X < area.Min.X - Give || bounds.Max.X > area.Max.X + Give || bounds.Max.Y > area.Max.Y + Give;
            if (!isBelow && !isOut)
                continue;

            gone.Add(body);
            if (!isBelow)
                strayed.Add(FormattableString.Invariant($"{body.SceneObject.Name} at [{bounds.Center.X:0}, {bounds.Center.Y:0}]"));
        }
    }

    /// <summary>What of the body's own shapes stops things: a trigger, such as a guard's watch, is not the body.</summary>
    private static Collider2D[] Shapes(Body2D body) =>
        [.. body.SceneObject.FindAllInChildren<Collider2D>().Where(shape => !shape.IsTrigger && shape.Body == body)];

    private static Bounds Extent(Body2D body, Collider2D[] shapes)
    {
        var live = shapes.Where(shape => shape.IsLive).ToList();
        return live.Count == 0
            ? new Bounds(body.Position, Vector2.Zero)
            : live.Skip(1).Aggregate(live[0].Bounds, (all, shape) => all.Including(shape.Bounds));
    }
}
