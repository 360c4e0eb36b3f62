/*
 * Forwards collision enter, stay and exit to the matching CircularSaw handler, one action for
 * each. An owner of another type makes the cast yield null, and the call is then skipped.
 */
namespace Quillvane.Traps;

public sealed class SawCollisionFxAction : ICollisionFxAction
{
    public void Execute(BaseLevelObject owner, CollisionInfo2D collision) =>
        (owner as CircularSaw)?.CollisionEnterHandler(collision);
}

public sealed class SawCollisionStayFxAction : ICollisionFxAction
{
    public void Execute(BaseLevelObject owner, CollisionInfo2D collision) =>
        (owner as CircularSaw)?.CollisionStayHandler(collision);
}

public sealed class SawCollisionExitFxAction : ICollisionFxAction
{
    public void Execute(BaseLevelObject owner, CollisionInfo2D collision) =>
        (owner as CircularSaw)?.CollisionExitHandler(collision);
}
