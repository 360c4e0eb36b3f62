namespace Quillvane.Traps;

/// <summary>A weapon's sight: a beam up to the first thing it meets, and the targets in a band along it.</summary>
public sealed class LaserAim : Component, Shell.IInitializable
{
    private readonly Hit2D[] hits = new Hit2D[Laser.MaxRaycastsCount];
    private readonly List<IAttackTarget> targets = [];

    [Authored] private Transform aimPoint;
    [Authored] private Laser laser;

    /// <summary>The length of the beam at the last check.</summary>
    public float Distance { get; private set; }

    public static IAttackTarget? GetAttackTarget(Hit2D hit) =>
        ((Component?)hit.Body ?? hit.Collider)?.Find<BaseLevelObject>()?.GetBehaviour<IAttackTarget>();

    public void Initialize() => laser.Initialize();

    public (IReadOnlyList<IAttackTarget> Targets, Collider2D? First) CheckAim(Vector2 position, Vector2 direction, float width)
    {
        var nearest = laser.Raycast(position, direction) is [var first, ..] ? first : default;
        var end = nearest.IsHit ? nearest.Point : position + direction * laser.MaxRayLength;
        laser.UpdateLaserRendererParams(position, end);
        aimPoint.Position = end;
        Distance = Vector2.Distance(position, end);
        return (AimCast(position, direction, width), nearest.Collider);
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
        laser.SetVisible(isVisible);
        aimPoint.SceneObject.SetActive(isVisible);
    }
}
