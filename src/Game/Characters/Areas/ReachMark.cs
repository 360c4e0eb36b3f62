namespace Quillvane.Characters;

/// <summary>
/// The sweep of a creature's blow, drawn over the box in which it lands: it goes with him and stays upright, so that how
/// far he strikes from where he stands is seen before he strikes. It fades once he is dead.
/// </summary>
public sealed class ReachMark : WatcherMark
{
    [Authored] private HitTargetArea blow;
    [Authored] private Sprite sweep;

    /// <summary>Added to either side: half the width of his prey, who is struck once any of him is in the box.</summary>
    [Authored] private float widen;

    /// <summary>Where his blow lands on the middle of his prey, in the world, as the sweep shows it.</summary>
    public Rect Reach
    {
        get
        {
            var (area, side) = (blow.Area, new Vector2(widen, 0));
            return Rect.FromMinMax(area.Min - side, area.Max + side);
        }
    }

    protected override void OnFirstFrame()
    {
        Draw("sweep", sweep);
        Place();
    }

    protected override void OnFrame() => Place();

    private void Place()
    {
        if (Renderer is not { } renderer)
            return;

        // Stood on its pivot, so that the sweep lies over the box whatever the drawing's pivot.
        var rect = Reach;
        renderer.Size = rect.Size;
        renderer.Transform.Position = rect.Min + sweep.Pivot * rect.Size;
    }
}
