using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>A bitmap stretched over the rectangle: one given to it, or one that a screen pass publishes by name.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The name in <see cref="SharedTextures"/> of the picture to show while there is no texture.</summary>
    [Authored] private string? shared;

    public SKImage? Texture { get; set; }

    internal override CoverKind Cover =>
        Texture is null && shared is not null && Color.A >= 1 && Graphics.Current.Publishes(shared) ? CoverKind.Picture : CoverKind.None;

    /// <summary>Whether it shows, at any strength, a picture that a pass will make in this frame.</summary>
    internal bool ShowsPassPicture => Texture is null && shared is not null && Color.A > 0 && Graphics.Current.Makes(shared);

    protected internal override void OnEnabled()
    {
        SharedTextures.Current.AddReader(shared, 1);
        CanvasStack.Current.AddCover(this);
    }

    protected internal override void OnDisabled()
    {
        SharedTextures.Current.AddReader(shared, -1);
        CanvasStack.Current.RemoveCover(this);
    }

    protected override void Draw(Painter painter, Rect rect, Color color)
    {
        if ((Texture ?? SharedTextures.Current.Find(shared)) is { } image)
            painter.DrawImage(image, rect, color);
    }
}
