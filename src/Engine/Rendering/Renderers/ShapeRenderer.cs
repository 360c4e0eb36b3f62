using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>A polygon filled with its colour or with its material's sprite, repeated, and outlined if asked.</summary>
public sealed class ShapeRenderer : Renderer
{
    private Vector2[] points = [];
    private SKPath? path;

    [Authored]
    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value;
            DropPath();
        }
    }

    [Authored]
    public Color OutlineColor { get; set; } = Color.Black;

    [Authored]
    public float OutlineWidth { get; set; }

    protected override Bounds LocalBounds => Bounds.AroundAny(points) ?? default;

    protected internal override void OnDiscard() => DropPath();

    protected override void Draw(Painter painter)
    {
        path ??= BuildPath();
        if (Material.Texture is { } texture)
        {
            painter.FillPath(path, texture, Shading);
        }
        else if (Color.A > 0)
        {
            painter.FillPath(path, Shading.Color);
        }

        if (OutlineWidth > 0)
        {
            painter.StrokePath(path, OutlineWidth, OutlineColor);
        }
    }

    private SKPath BuildPath()
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(Array.ConvertAll(points, point => new SKPoint(point.X, point.Y)), close: true);
        return builder.Detach();
    }

    private void DropPath()
    {
        path?.Dispose();
        path = null;
    }
}
