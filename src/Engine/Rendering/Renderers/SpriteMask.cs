using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>A shape that renderers name as their mask: a sprite, or a plain rectangle, which is much cheaper.</summary>
public sealed class SpriteMask : Component
{
    [Authored]
    public Sprite? Sprite { get; set; }

    /// <summary>The rectangle used when there is no sprite.</summary>
    [Authored]
    public Rect Rect { get; set; }

    internal void Push(Painter painter, bool isInverted)
    {
        painter.Transform = Transform.LocalToWorld;
        if (Sprite is not null)
        {
            painter.PushMask(isInverted ? null : Sprite.Bounds);
            return;
        }

        painter.PushClip(Rect, isInverted ? SKClipOperation.Difference : SKClipOperation.Intersect);
    }

    internal void Pop(Painter painter, bool isInverted)
    {
        painter.Transform = Transform.LocalToWorld;
        if (Sprite is not null)
        {
            painter.PopMask(Sprite, Sprite.Bounds, isInverted);
        }
        else
        {
            painter.Pop();
        }
    }
}
