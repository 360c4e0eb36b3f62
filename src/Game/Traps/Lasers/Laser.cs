/*
 * Casts into one reused buffer and draws a line whose ends the caller supplies, so a cast alone
 * leaves the picture as it was.
 */
namespace Quillvane.Traps;

/// <summary>A ray query and the line that shows it.</summary>
public sealed class Laser : Component, Shell.IInitializable
{
    public const int MaxRaycastsCount = 32;

    private readonly Hit2D[] hits = new Hit2D[MaxRaycastsCount];

    [Authored] private LineRenderer aimRay;

    [Authored]
    public LayerMask RaycastMask { get; private set; }

    [Authored]
    public float MaxRayLength { get; private set; } = 1000;

    public void Initialize() => aimRay.SetPoints();

    /// <summary>The hits, nearest first. They are valid until the next call.</summary>
    public ReadOnlySpan<Hit2D> Raycast(Vector2 position, Vector2 direction, Predicate<Hit2D>? filter = null)
    {
        var kept = 0;
        foreach (var hit in hits.AsSpan(0, Physics2D.Raycast(position, direction, MaxRayLength, RaycastMask, hits)))
        {
            // Kept hits are packed in order at the front of the same buffer. The write slot never
            // passes the read position, so no unread hit is lost: of A, B, C with B refused, C
            // moves to slot 1 and two are returned.
            if (filter?.Invoke(hit) ?? true)
                hits[kept++] = hit;
        }

        return hits.AsSpan(0, kept);
    }

    public void UpdateLaserRendererParams(Vector2 start, Vector2 finish) => aimRay.SetPoints(start, finish);

    public void SetVisible(bool isVisible) => aimRay.SceneObject.SetActive(isVisible);
}
