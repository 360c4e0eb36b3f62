namespace Quillvane.Engine;

/// <summary>Something drawn in a rectangle of a canvas. Derive from it for a graphic of your own.</summary>
public abstract class Graphic : UiComponent
{
    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the rectangle stops the pointer. Controls do so by themselves.</summary>
    [Authored]
    public bool BlocksPointer { get; set; }

    /// <summary>What the graphic would hide were it stretched over the whole screen at full strength.</summary>
    internal virtual CoverKind Cover => CoverKind.None;

    internal void Render(Painter painter, float opacity)
    {
        if (Color.A > 0)
        {
            painter.Transform = Transform.LocalToWorld;
            Draw(painter, RectTransform.Rect, Color.WithAlpha(Color.A * opacity));
        }
    }

    /// <summary>Readies the art of a draw to come, at this many surface pixels to a unit of the object's own coordinates.</summary>
    internal virtual void Foresee(float pixelScale)
    {
    }

    /// <summary>Draws in the object's own coordinates; the colour includes the alpha of the groups above.</summary>
    protected abstract void Draw(Painter painter, Rect rect, Color color);
}
