using SkiaSharp;

namespace Quillvane.Engine;

public sealed partial class Painter
{
    private Vector2[] texels = new Vector2[256];

    /// <summary>Draws a mesh in its vertex colours, times a sprite if it has one.</summary>
    /// <param name="mesh">The triangles.</param>
    /// <param name="sprite">The texture.</param>
    /// <param name="shading">The colouring of the whole.</param>
    /// <param name="wrap">What lies beyond the sprite's edges.</param>
    /// <param name="magnification">How many times its world size the sprite appears, so that it is sharp.</param>
    public void DrawMesh(
        Mesh mesh, Sprite? sprite, in Shading shading, TextureWrap wrap = TextureWrap.Clamp, float magnification = 1)
    {
        if (mesh.Indices.IsEmpty || shading.Color.A <= 0)
        {
            return;
        }

        var raster = sprite is null ? null : art.RasterOf(sprite.Rasters, PixelScale * magnification / sprite.Unit);
        if (sprite is null || raster is not null)
        {
            print.Add(raster?.Image);
            print.Add((int)wrap);
            DrawMesh(mesh, raster?.Shader(wrap), raster?.Size ?? Vector2.One, shading);
        }
    }

    /// <summary>Draws a mesh textured with an image, such as the frame handed to a <see cref="ScreenPass"/>.</summary>
    public void DrawMesh(Mesh mesh, SKImage image, in Shading shading)
    {
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Raster.Sampling);
        print.Add(image);
        DrawMesh(mesh, shader, new Vector2(image.Width, image.Height), shading);
    }

    /// <summary>Draws an image that is not a sprite: a decoded file, or a copy of the frame.</summary>
    /// <param name="isSmooth">Smooths the edges, as for a tilted sprite.</param>
    public void DrawImage(SKImage image, Rect rect, in Shading shading, bool isSmooth = false)
    {
        var area = SKRect.Create(rect.X, -rect.Y - rect.Height, rect.Width, rect.Height);
        var target = Place(FlipY);
        Note(Op.Image, rect, default);
        print.Add(shading);
        print.Add(image);
        print.Add(isSmooth);
        target.DrawImage(image, area, Raster.Sampling, Shaded(shading, isSmooth));
    }

    private void DrawMesh(Mesh mesh, SKShader? texture, Vector2 textureSize, in Shading shading)
    {
        var uvs = mesh.Uvs;
        if (texels.Length < uvs.Length)
        {
            texels = new Vector2[uvs.Length * 2];
        }

        for (var i = 0; i < uvs.Length; i++)
        {
            texels[i] = new Vector2(uvs[i].X, 1 - uvs[i].Y) * textureSize;
        }

        var brush = Shaded(shading);
        brush.Shader = texture;
        var target = Canvas;
        Note(Op.Mesh, default, default);
        print.Add(shading);
        print.Add(textureSize);
        print.Add<Vector2>(mesh.Positions);
        print.Add<Vector2>(mesh.Uvs);
        print.Add(mesh.Colors);
        print.Add(mesh.Indices);
        Triangles.Draw(target, mesh.Positions, texture is null ? default : texels, mesh.Colors, mesh.Indices, brush);
    }
}
