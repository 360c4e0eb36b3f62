/*
 * Gives a level piece its rectangle, spanned by two corner points, and empty hooks for subclasses
 * to override.
 */
namespace Quillvane.Levels;

/// <summary>A piece of a scrolling level, stacked by its size.</summary>
public class LevelTile : Component, IInitializable
{
    [Authored]
    private Transform? leftDownPoint;

    [Authored]
    private Transform? rightUpPoint;

    private Rect? rect;

    /// <summary>
    /// Worked out on first read and then kept: its size stays usable as the tile moves, its
    /// position does not follow.
    /// </summary>
    public Rect Rect => rect ??= leftDownPoint is null || rightUpPoint is null
        ? throw new InvalidOperationException("Rect bounds not setted!")
        : Rect.FromMinMax(leftDownPoint.Position, rightUpPoint.Position);

    public virtual void Initialize()
    {
    }

    public virtual void Check()
    {
    }
}
