namespace Quillvane.Characters;

/// <summary>
/// A faint wash over the ground that a creature watches, drawn from its area as the stage begins, so that where he will go
/// after the hero is seen before the hero goes there. It fades once the creature is dead.
/// </summary>
public sealed class Watch : WatcherMark
{
    [Authored] private CreatureArea area;
    [Authored] private Sprite wash;

    /// <summary>
    /// How far below its area the wash reaches: an area raised off the floor that he stands on still sees whoever stands
    /// there, so the wash lies on that floor as others' do.
    /// </summary>
    [Authored] private float reachesDown;

    /// <summary>A crate that falls on him breaks and leaves him standing.</summary>
    [Authored] private bool shrugsOffWood;

    public bool ShrugsOffWood => shrugsOffWood;

    /// <summary>Whether he still watches: while he lives.</summary>
    public bool IsWatching => Watcher.IsAlive() && Watcher.SceneObject.Find<ICharacter>() is not { IsDead: true };

    /// <summary>The ground he watches, as the wash shows it.</summary>
    public Rect Shown
    {
        get
        {
            var rect = area.Rect;
            return Rect.FromMinMax(rect.Min - new Vector2(0, reachesDown), rect.Max);
        }
    }

    /// <summary>Whether a point on the ground is one that he watches, while he lives.</summary>
    public bool Covers(Vector2 point)
    {
        if (!IsWatching)
            return false;

        var rect = Shown;
        return point.X >= rect.Min.X && point.X <= rect.Max.X && point.Y >= rect.Min.Y - 1 && point.Y <= rect.Max.Y;
    }

    protected override void OnFirstFrame()
    {
        var rect = Shown;
        if (!float.IsFinite(rect.Min.X) || !float.IsFinite(rect.Max.X) || rect.Size.X <= 0 || rect.Size.Y <= 0)
            return;

        var renderer = Draw("wash", wash);
        renderer.Fill = SpriteFill.Sliced;
        renderer.Size = rect.Size;

        // Stood on its pivot, so that the wash lies on the ground it watches whatever the drawing's pivot.
        renderer.Transform.Position = rect.Min + wash.Pivot * rect.Size;
    }
}
