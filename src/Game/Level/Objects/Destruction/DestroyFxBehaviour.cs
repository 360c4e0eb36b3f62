/*
 * Runs its authored action when the owner's destruction is announced; without one, nothing
 * happens.
 */
namespace Quillvane.Levels;

public sealed class DestroyFxBehaviour : ObjectBehaviour<BaseLevelObject>, IDestroyListener
{
    [Authored]
    private IDestroyFxAction? action;

    public void OnLevelObjectDestroy(DestroyInfo info) => action?.Execute(info);
}
