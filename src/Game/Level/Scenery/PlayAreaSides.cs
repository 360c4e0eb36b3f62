namespace Quillvane.Levels;

/// <summary>Where the play area, the narrowest view, ends across and at the top, for a thing of a stage.</summary>
public static class PlayAreaSides
{
    /// <summary>
    /// The sides of the play area of the screen that a thing is on. A thing of a fight of several screens that is on none
    /// of them has no sides (the infinities); one that is in no level yet has none so far (null).
    /// </summary>
    public static (float Left, float Right)? Of(Component thing) =>
        AreaOf(thing) is { } area ? (area.Left, area.Right) : null;

    /// <summary>
    /// The top of the play area of the screen that a thing is on, or of the level's own; infinity for a thing in no level,
    /// or on no screen of a fight of several.
    /// </summary>
    public static float Top(Component thing) => AreaOf(thing)?.Top ?? float.PositiveInfinity;

    /// <summary>
    /// The sides of the play area where a thing is seen, for an effect that it throws: those of the screen it is on, or, for
    /// one who crosses every screen of a fight, of the screen the fight has reached. Those of the screen, and not of the
    /// camera, which a blast just before may be shaking.
    /// </summary>
    public static (float Left, float Right)? Seen(Component thing)
    {
        var sides = Of(thing);
        return sides is { } edges && float.IsInfinity(edges.Left) ? OfScreenReached(thing) ?? edges : sides;
    }

    /// <summary>
    /// The sides of the play area of the screen that a fight of several screens has reached, for one who crosses them all,
    /// such as the hero; null for a thing of no such fight.
    /// </summary>
    public static (float Left, float Right)? OfScreenReached(Component thing)
    {
        if (thing.FindInParents<BossFightLevel>() is not { } fight)
            return null;

        var area = CachedServices.CameraManager.PlayArea(fight.CurrentScreen.CameraPoint.Position);
        return (area.Min.X, area.Max.X);
    }

    /// <summary>
    /// The play area of the screen that a thing is on, or of its level's own when the level has no screens: unbounded for a
    /// thing of a fight of several screens that is on none of them, and null for one in no level yet.
    /// </summary>
    private static (float Left, float Right, float Top)? AreaOf(Component thing)
    {
        var (screen, level) = (thing.FindInParents<CameraPoint>(), thing.FindInParents<Level>());
        if (level is null && screen is null)
            return null;

        if (screen is null && level!.FindInChildren<CameraPoint>() is not null)
            return (float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

        var area = CachedServices.CameraManager.PlayArea(screen?.Position ?? level!.Transform.Position);
        return (area.Min.X, area.Max.X, area.Max.Y);
    }
}
