using Quillvane.Levels;
using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>
/// The loose things a stage begins with, props and figures, and which of them have left the widest view through its
/// sides or its top. What drops through a pit leaves by the floor, which is the stage's own affair, wherever it goes next.
/// </summary>
internal sealed class Strays
{
    private const float WidestAspect = 3f / 4;

    private readonly List<(Body2D Body, Rect View)> bodies;
    private readonly HashSet<Body2D> gone = [];
    private readonly List<string> strayed = [];

    public Strays(Level level)
    {
        var half = new Vector2(WidestAspect, 1) * CachedServices.CameraManager.MainCamera.Size;
        var screens = level.FindAllInChildren<CameraPoint>().Select(point => point.Position).DefaultIfEmpty(level.Transform.Position);
        var fight = Rect.FromMinMax(
            new Vector2(screens.Min(point => point.X), screens.Min(point => point.Y)) - half,
            new Vector2(screens.Max(point => point.X), screens.Max(point => point.Y)) + half);
        bodies =
        [
            .. level.FindAllInChildren<Body2D>()
                .Where(body => Loose.Contains(body.SceneObject.Layer))
                .Select(body => (body, body.FindInParents<CameraPoint>() is { } screen
                    ? Rect.FromCenter(screen.Position, 2 * half)
                    : fight)),
        ];
    }

    /// <summary>Each of those that left, with where it crossed the edge.</summary>
    public IReadOnlyList<string> Out => strayed;

    private static LayerMask Loose => LayerMask.Of("Prop", "Trap", "HangingHero", "Hero", "Enemy", "Creature", "Corpse");

    /// <summary>Called after each frame: notes a body the first time it is outside the view.</summary>
    public void Look()
    {
        foreach (var (body, view) in bodies)
        {
            if (gone.Contains(body) || !body.IsAlive() || !body.Simulated || !body.SceneObject.IsActive)
                continue;

            var at = body.Position;
            if (view.Contains(at))
                continue;

            gone.Add(body);
            if (at.Y >= view.Min.Y)
                strayed.Add(FormattableString.Invariant($"{body.SceneObject.Name} at [{at.X:0}, {at.Y:0}]"));
        }
    }
}
