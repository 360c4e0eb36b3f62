using SkiaSharp;

namespace Quillvane.Harness;

/// <summary>Pictures of a headless run.</summary>
public static class Pictures
{
    /// <summary>The screen as it is now.</summary>
    public static SKBitmap TakePicture(this HeadlessHost host)
    {
        using var image = host.Runtime.System<Graphics>().Capture();
        return SKBitmap.FromImage(image);
    }

    /// <summary>Writes the screen as it is now to a PNG file.</summary>
    public static void SavePicture(this HeadlessHost host, string file)
    {
        using var picture = host.TakePicture();
        picture.Save(file);
    }

    public static void Save(this SKBitmap picture, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".");
        using var stream = File.Create(file);
        picture.Encode(stream, SKEncodedImageFormat.Png, quality: 100);
    }
}
