/*
 * Splits what a rope's behaviours can hear or answer into small interfaces, so that each behaviour
 * takes up only those it needs.
 */
namespace Quillvane.Ropes;

public interface IRopeLifecycleListener
{
    void OnRopeCreated(RopeSegment mainSegment);

    void OnRopeDestroy()
    {
    }
}

public interface IRopePlugListener
{
    /// <summary>
    /// Empty by default, for listeners that only care about letting go.
    /// </summary>
    void OnRopePlug(BaseRope rope, IRopeTack tack)
    {
    }

    void OnRopeUnplug(BaseRope rope, IRopeTack tack);
}

public interface IRopeCutListener
{
    void OnRopeCut(RopeCutResult result);
}

public interface IRopeTryCutListener
{
    /// <summary>A tap.</summary>
    bool TryCut(Vector2 center, float radius, out RopeCutResult result);

    /// <summary>A stretch of a swipe.</summary>
    bool TryCut(Vector2 start, Vector2 end, out RopeCutResult result);
}
