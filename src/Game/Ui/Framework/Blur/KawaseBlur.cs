using SkiaSharp;

namespace Quillvane.Ui;

/// <summary>Blurs a small copy of the view by averaging four diagonal neighbours, further apart at each pass.</summary>
public sealed class KawaseBlur : ScreenPass
{
    private static readonly SKSamplingOptions Bilinear = new(SKFilterMode.Linear);

    [Authored] private int blurPasses = 4;
    [Authored] private int downsample = 4;

    /// <summary>Blurs the view itself. Otherwise the picture is only published under the target name, for backdrops.</summary>
    [Authored] private bool copyToFramebuffer;
    [Authored] private string targetName = "blur";

    // The last blur, kept while the view under it stays the same, as under a pause.
    private SKImage? blurred;
    private ulong blurredPicture;
    private ulong picture;

    /// <summary>The distance of the neighbours at each pass, in pixels of the small copy.</summary>
    public IEnumerable<float> Offsets =>
        [1.5f, .. Enumerable.Range(1, Math.Max(blurPasses - 2, 0)).Select(pass => pass + 0.5f), blurPasses - 0.5f];

    public override bool IsActive
    {
        get => base.IsActive;
        set
        {
            base.IsActive = value;
            if (!value)
                Forget();
        }
    }

    public override bool HasWork => copyToFramebuffer || SharedTextures.Current.IsWanted(targetName);

    public override string? Publishes => copyToFramebuffer ? null : targetName;

    public override bool Repeat(Painter painter, ulong picture)
    {
        this.picture = picture;
        if (blurred is null || picture != blurredPicture)
            return false;

        Show(painter, blurred);
        return true;
    }

    public override void Draw(Painter painter, SKImage frame)
    {
        Forget();
        blurred = Blur(frame, painter.Canvas.Context);
        blurredPicture = picture;
        Show(painter, blurred);
    }

    private static void Average(SKImage source, SKCanvas target, float offset)
    {
        using var paint = new SKPaint();
        using var shader = source.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Bilinear);
        paint.Shader = shader;
        for (var corner = 0; corner < 4; corner++)
        {
            // Laying the n-th copy on at 1/n leaves the mean of all so far.
            paint.ColorF = new SKColorF(1, 1, 1, 1f / (corner + 1));
            target.SetMatrix(SKMatrix.CreateTranslation(corner % 2 == 0 ? offset : -offset, corner < 2 ? offset : -offset));
            target.DrawPaint(paint);
        }
    }

    private void Show(Painter painter, SKImage image)
    {
        SharedTextures.Current.Publish(targetName, image);
        if (copyToFramebuffer)
            painter.DrawImage(image, new Rect(Vector2.Zero, Screen.Size), Shading.Plain);
    }

    private void Forget()
    {
        blurred?.Dispose();
        blurred = null;
    }

    private SKImage Blur(SKImage frame, GRRecordingContext? gpu)
    {
        var size = new SKImageInfo(Math.Max(frame.Width / downsample, 1), Math.Max(frame.Height / downsample, 1));
        using var surface = gpu is null ? SKSurface.Create(size) : SKSurface.Create(gpu, budgeted: true, size);
        surface.Canvas.DrawImage(frame, size.Rect, Bilinear);
        foreach (var offset in Offsets)
        {
            using var source = surface.Snapshot();
            Average(source, surface.Canvas, offset);
        }

        return surface.Snapshot();
    }
}
