namespace Quillvane.Traps;

/// <summary>
/// A weapon's sight: a beam up to the first thing it meets, and the targets in a band along it. Where that first thing is
/// cover, not a target, a paler line may run on from it to the next thing: where the sight would reach were the cover gone.
/// Where the sight, or that paler line, ends on something that a shot sets off, a sign may stand on the line just short of it.
/// </summary>
public sealed class LaserAim : Component, Shell.IInitializable
{
    private readonly Hit2D[] hits = new Hit2D[Laser.MaxRaycastsCount];
    private readonly List<IAttackTarget> targets = [];

    [Authored] private Transform aimPoint;
    [Authored] private Laser laser;

    /// <summary>The paler line past cover; with none, the sight ends where it is stopped.</summary>
    [Authored] private LineRenderer? beyond;

    /// <summary>What counts as cover that may be taken away: ground does not.</summary>
    [Authored] private LayerMask cover;

    /// <summary>Stands short of what a shot would set off where the sight ends, such as dynamite; with none, nothing does.</summary>
    [Authored] private SpriteRenderer? setsOff;

    /// <summary>From the thing that goes off back along the line to the sign's middle.</summary>
    [Authored] private float setsOffBack = 5;

    private bool isVisible = true;
    private bool isCovered;
    private bool isSettingOff;

    /// <summary>The length of the beam at the last check.</summary>
    public float Distance { get; private set; }

    public static IAttackTarget? GetAttackTarget(Hit2D hit) =>
        ((Component?)hit.Body ?? hit.Collider)?.Find<BaseLevelObject>()?.GetBehaviour<IAttackTarget>();

    public void Initialize() => laser.Initialize();

    public (IReadOnlyList<IAttackTarget> Targets, Collider2D? First) CheckAim(Vector2 position, Vector2 direction, float width)
    {
        var found = laser.Raycast(position, direction);
        var nearest = found.Length > 0 ? found[0] : default;
        var end = nearest.IsHit ? nearest.Point : position + direction * laser.MaxRayLength;
        laser.UpdateLaserRendererParams(position, end);
        aimPoint.Position = end;
        Distance = Vector2.Distance(position, end);
        var next = beyond is not null ? DrawBeyond(found, nearest, position + direction * laser.MaxRayLength) : null;
        if (setsOff is not null)
            ShowSetsOff(GoesOff(nearest) ? nearest : next is { } past && GoesOff(past) ? past : null, direction);

        return (AimCast(position, direction, width), nearest.Collider);
    }

    /// <summary>
    /// From the cover that stops the sight on to the next thing along it, or to the sight's reach. Returns that next thing,
    /// if the line ends on one.
    /// </summary>
    private Hit2D? DrawBeyond(ReadOnlySpan<Hit2D> found, Hit2D nearest, Vector2 reach)
    {
        var line = beyond!;
        isCovered = nearest is { IsHit: true, Collider: { } stop } && cover.Contains(stop.SceneObject.Layer)
            && GetAttackTarget(nearest) is null;
        line.SceneObject.SetActive(isVisible && isCovered);
        if (!isCovered)
            return null;

        var covering = (object?)nearest.Body ?? nearest.Collider;
        foreach (var hit in found[1..])
        {
            if (((object?)hit.Body ?? hit.Collider) != covering)
            {
                line.SetPoints(nearest.Point, hit.Point);
                return hit;
            }
        }

        line.SetPoints(nearest.Point, reach);
        return null;
    }

    private static bool GoesOff(Hit2D hit) =>
        hit.IsHit && ((Component?)hit.Body ?? hit.Collider)?.Find<BaseLevelObject>()?.GetBehaviour<ExplosiveDestroyBehaviour>() is not null;

    private void ShowSetsOff(Hit2D? on, Vector2 direction)
    {
        isSettingOff = on is not null;
        setsOff!.SceneObject.SetActive(isVisible && isSettingOff);
        if (on is { } hit)
            setsOff.Transform.Position = hit.Point - direction * setsOffBack;
    }

    /// <summary>The list is valid until the next call.</summary>
    public IReadOnlyList<IAttackTarget> AimCast(Vector2 position, Vector2 direction, float width)
    {
        var radius = width / 2;
        var start = position + direction * radius;
        var count = Physics2D.CircleCast(start, radius, direction, laser.MaxRayLength, laser.RaycastMask, hits);
        targets.Clear();
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (GetAttackTarget(hit) is { } target)
                targets.Add(target);
        }

        return targets;
    }

    public void Show() => SetVisible(true);

    public void Hide() => SetVisible(false);

    public void SetVisible(bool isVisible)
    {
        this.isVisible = isVisible;
        laser.SetVisible(isVisible);
        aimPoint.SceneObject.SetActive(isVisible);
        beyond?.SceneObject.SetActive(isVisible && isCovered);
        setsOff?.SceneObject.SetActive(isVisible && isSettingOff);
    }

    /// <summary>The sign short of what a shot would set off, while it is shown.</summary>
    public SpriteRenderer? SetsOff => setsOff is { SceneObject.IsActive: true } ? setsOff : null;
}
