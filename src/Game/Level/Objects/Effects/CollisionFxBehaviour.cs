/*
 * Gates collision effects by time and by predicates, all in TryPlay. The sealed classes differ
 * only in whether they feed it collisions that begin, last or end, and each instance keeps its own
 * time stamp, so one does not hold back another.
 */
namespace Quillvane.Levels;

/// <summary>Runs effect actions for the contacts that pass its predicates, no more often than its delay allows.</summary>
public abstract class RateLimitedFxBehaviour : ObjectBehaviour<BaseLevelObject>
{
    [Authored]
    private List<FxCollisionPredicate> predicates = [];

    [Authored]
    private ICollisionFxAction?[] actions = [];

    [Authored]
    private float delayBetweenFx;

    private float playFxTimeStamp;

    protected void TryPlay(CollisionInfo2D collision)
    {
        if (Time.Elapsed < playFxTimeStamp + delayBetweenFx)
            return;

        // Every predicate has to pass, so an empty list lets each contact through.
        foreach (var predicate in predicates)
        {
            if (!predicate.CanPass(OwnerObject, collision))
                return;
        }

        // Stamped only once the predicates have passed, so that a refused contact does not use up
        // the delay.
        playFxTimeStamp = Time.Elapsed;
        foreach (var action in actions)
            action?.Execute(OwnerObject, collision);
    }
}

public sealed class CollisionFxBehaviour : RateLimitedFxBehaviour, IPhysicalBodyCollisionEnter
{
    public void ProcessCollisionEnter2D(CollisionInfo2D collision) => TryPlay(collision);
}

public sealed class CollisionStayFxBehaviour : RateLimitedFxBehaviour, IPhysicalBodyCollisionStay
{
    public void ProcessCollisionStay2D(CollisionInfo2D collision) => TryPlay(collision);
}

public sealed class CollisionExitFxBehaviour : RateLimitedFxBehaviour, IPhysicalBodyCollisionExit
{
    public void ProcessCollisionExit2D(CollisionInfo2D collision) => TryPlay(collision);
}
