using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>Pixels ready to draw, with the shaders that map them onto meshes and shapes.</summary>
internal sealed class Raster(SKImage image, float scale) : IDisposable
{
    public static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    private SKShader? clamped;
    private SKShader? strip;
    private SKShader? tiled;
    private SKShader? pattern;

    public SKImage Image { get; private set; } = image;

    public int Bytes { get; } = image.Info.BytesSize;

    public Vector2 Size { get; } = new(image.Width, image.Height);

    /// <summary>Pixels to one drawing unit.</summary>
    public float Scale { get; } = scale;

    public long LastDrawn { get; set; }

    /// <summary>Hands the pixels over to the GPU, which would otherwise hold a second copy. Call before the first draw.</summary>
    public void MoveTo(GRContext gpu)
    {
        if (Image.IsTextureBacked || Image.ToTextureImage(gpu, mipmapped: false, budgeted: false) is not { } texture)
            return;

        Image.Dispose();
        Image = texture;
    }

    public SKShader Shader(TextureWrap wrap) => wrap switch
    {
        TextureWrap.RepeatX => strip ??= Image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Clamp, Sampling),
        TextureWrap.Repeat => tiled ??= Image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Sampling),
        _ => clamped ??= Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling),
    };

    /// <summary>Repeats the image, y up, in tiles of the sprite's own size.</summary>
    public SKShader Pattern(Vector2 tile) =>
        pattern ??= Shader(TextureWrap.Repeat).WithLocalMatrix(SKMatrix.CreateScale(tile.X / Size.X, -tile.Y / Size.Y));

    public void Dispose()
    {
        pattern?.Dispose();
        clamped?.Dispose();
        strip?.Dispose();
        tiled?.Dispose();
        Image.Dispose();
    }
}
