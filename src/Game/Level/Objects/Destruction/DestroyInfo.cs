/*
 * Carries what was destroyed, and the damage that did it, to the destroy listeners.
 */
namespace Quillvane.Levels;

public interface IDestroyListener
{
    void OnLevelObjectDestroy(DestroyInfo info);
}

public class DestroyInfo(BaseLevelObject destroyed, DamageInfo damage)
{
    public BaseLevelObject Object { get; } = destroyed;

    public DamageInfo Damage { get; } = damage;
}

public sealed class FractureDestroyInfo(BaseLevelObject destroyed, DamageInfo damage, IEnumerable<ObstacleChunk> chunks)
    : DestroyInfo(destroyed, damage)
{
    /// <summary>
    /// Copied into a list of its own, so later changes to the source sequence do not show here.
    /// </summary>
    public IReadOnlyList<ObstacleChunk> Chunks { get; } = [.. chunks];
}
