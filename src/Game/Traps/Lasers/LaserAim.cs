namespace Quillvane.Traps;

/// <summary>
/// A weapon's sight: a beam up to the first thing it meets, and the targets in a band along it. Where that first thing is
/// cover, not a target nor what a shot sets off, a mark may stand across the sight's end, where the cover stops the shot,
/// and, while a rope still holds the cover, a paler line may run on from it to the next thing: where the sight would reach
/// once the cover is cut away. Cover that nothing holds stays, and the sight ends at it. Where the sight ends on
/// something that a shot sets off, or would end once held cover is cut away, a sign may stand on the line just short of
/// it, and where the hanging hero's drop crosses the line, or the paler one, another: his coming down through it is what
/// fires the weapon.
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

    /// <summary>Across the sight where cover stops it, turned with the sight; with none, nothing marks the stop.</summary>
    [Authored] private SpriteRenderer? blocked;

    /// <summary>Stands short of what a shot would set off where the sight ends, such as dynamite; with none, nothing does.</summary>
    [Authored] private SpriteRenderer? setsOff;

    /// <summary>From the thing that goes off back along the line to the sign's middle.</summary>
    [Authored] private float setsOffBack = 5;

    /// <summary>
    /// Stands on the line, the sight or the paler one past cover, where the hanging hero's straight drop crosses it, while he
    /// hangs above it; with none, nothing does.
    /// </summary>
    [Authored] private SpriteRenderer? crossing;

    private PlayerSimpleLevel? hero;
    private bool isVisible = true;
    private bool isCovered;
    private bool runsOn;
    private bool isSettingOff;
    private bool isCrossed;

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
        isCovered = nearest is { IsHit: true, Collider: { } stop } && cover.Contains(stop.SceneObject.Layer)
            && GetAttackTarget(nearest) is null && !GoesOff(nearest);
        runsOn = isCovered && nearest.Body is { } held && RopesManager.IsHeld(held);
        var next = runsOn ? Past(found, nearest) : null;
        if (beyond is not null)
            DrawBeyond(nearest, next, position + direction * laser.MaxRayLength);
        if (blocked is not null)
            ShowBlocked(nearest.Point, direction);
        if (setsOff is not null)
            ShowSetsOff(GoesOff(nearest) ? nearest : next is { } past && GoesOff(past) ? past : null, direction);
        if (crossing is not null)
            ShowCrossing(position, runsOn ? next?.Point ?? position + direction * laser.MaxRayLength : end);

        return (AimCast(position, direction, width), nearest.Collider);
    }

    /// <summary>The next thing along the sight past the cover that stops it, if there is one.</summary>
    private static Hit2D? Past(ReadOnlySpan<Hit2D> found, Hit2D nearest)
    {
        var covering = (object?)nearest.Body ?? nearest.Collider;
        foreach (var hit in found[1..])
        {
            if (((object?)hit.Body ?? hit.Collider) != covering)
                return hit;
        }

        return null;
    }

    /// <summary>From the cover that stops the sight on to the next thing along it, or to the sight's reach.</summary>
    private void DrawBeyond(Hit2D nearest, Hit2D? next, Vector2 reach)
    {
        beyond!.SceneObject.SetActive(isVisible && runsOn);
        if (runsOn)
            beyond.SetPoints(nearest.Point, next?.Point ?? reach);
    }

    private void ShowBlocked(Vector2 at, Vector2 direction)
    {
        blocked!.SceneObject.SetActive(isVisible && isCovered);
        blocked.Transform.Position = at;
        blocked.Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * Maths.RadToDeg + 90;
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

    private void ShowCrossing(Vector2 from, Vector2 to)
    {
        hero ??= FindInParents<Level>()?.Player as PlayerSimpleLevel;
        var at = hero is { IsAttachedToRopes: true, IsDead: false } hanging ? Crossing(from, to, hanging.Position) : null;
        isCrossed = at is not null;
        crossing!.SceneObject.SetActive(isVisible && isCrossed);
        if (at is { } point)
            crossing.Transform.Position = point;
    }

    /// <summary>Where a straight drop from a point crosses the line between two others, if it does, below that point.</summary>
    private static Vector2? Crossing(Vector2 from, Vector2 to, Vector2 above)
    {
        if (MathF.Abs(to.X - from.X) < 0.01f)
            return null;

        var share = (above.X - from.X) / (to.X - from.X);
        var point = Vector2.Lerp(from, to, share);
        return share is >= 0 and <= 1 && point.Y < above.Y ? point : null;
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
        beyond?.SceneObject.SetActive(isVisible && runsOn);
        blocked?.SceneObject.SetActive(isVisible && isCovered);
        setsOff?.SceneObject.SetActive(isVisible && isSettingOff);
        crossing?.SceneObject.SetActive(isVisible && isCrossed);
    }

    /// <summary>The mark where cover stops the sight, while it is shown.</summary>
    public SpriteRenderer? Blocked => blocked is { SceneObject.IsActive: true } ? blocked : null;

    /// <summary>The paler line past cover, while it is shown.</summary>
    public LineRenderer? Beyond => beyond is { SceneObject.IsActive: true } ? beyond : null;

    /// <summary>The sign short of what a shot would set off, while it is shown.</summary>
    public SpriteRenderer? SetsOff => setsOff is { SceneObject.IsActive: true } ? setsOff : null;

    /// <summary>The sign where the hanging hero's drop crosses the line, while it is shown.</summary>
    public SpriteRenderer? Crossed => crossing is { SceneObject.IsActive: true } ? crossing : null;
}
