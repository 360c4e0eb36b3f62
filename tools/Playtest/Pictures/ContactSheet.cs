/*
 * Save cuts the files into pages and hands each to Draw, with a callback that paints one picture
 * into its cell. Draw sizes a headless host to the grid, paints everything from the graphics
 * overlay and saves that view as the sheet. Any other cell painter can be given to Draw directly.
 */
using SkiaSharp;

namespace Quillvane.Playtest;

/// <summary>Lays pictures out in captioned rows.</summary>
internal static class ContactSheet
{
    private const int Columns = 6;
    private const int PicturesPerSheet = 18;
    private const float ShotHeight = 570;
    private const float CaptionHeight = 24;
    private const float Gap = 8;

    /// <summary>Writes <c>STEM-1.png</c> and as many more as the PNG files fill.</summary>
    public static void Save(IReadOnlyList<string> files, string stem)
    {
        // Twenty files make a sheet of 18 and a sheet of 2; an empty list writes nothing.
        foreach (var (index, page) in files.Chunk(PicturesPerSheet).Index())
        {
            var images = Array.ConvertAll(page, SKImage.FromEncodedData);
            // The first picture sets the shape for its page, and others are stretched to it: 1080
            // by 1920 gives a cell about 321 wide.
            var cell = new Vector2(ShotHeight * images[0].Width / images[0].Height, ShotHeight);
            var captions = Array.ConvertAll(page, file => Path.GetFileNameWithoutExtension(file));
            Draw($"{stem}-{index + 1}.png", captions, cell, Columns, DrawShot);
            Array.ForEach(images, image => image.Dispose());

            void DrawShot(Painter painter, int shot, Rect place)
            {
                // The painter's y points up and an image's rows run down.
                painter.Transform = Matrix3x2.CreateScale(1, -1, place.Center);
                // Flipping about the centre maps the place onto itself, so the same rectangle
                // still fits.
                var target = SKRect.Create(place.X, place.Y, place.Width, place.Height);
                painter.Canvas.DrawImage(images[shot], target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
        }
    }

    /// <summary>Draws a grid with a cell for each caption, on an engine of its own.</summary>
    public static void Draw(
        string file, IReadOnlyList<string> captions, Vector2 cell, int columns, Action<Painter, int, Rect> drawCell)
    {
        var pitch = cell + new Vector2(Gap, Gap + CaptionHeight);
        // The division rounds up: 7 captions in 6 columns take 2 rows.
        var size = pitch * new Vector2(Math.Min(columns, captions.Count), (captions.Count + columns - 1) / columns);
        using var host = new HeadlessHost(new HeadlessOptions { Width = (int)size.X, Height = (int)size.Y });
        Graphics.Current.Overlay += painter =>
        {
            painter.FillRect(new Rect(Vector2.Zero, size), Color.Parse("#2b2640"));
            foreach (var (index, caption) in captions.Index())
            {
                // Since y points up, row 0 gets the highest corner. The caption fills the bottom
                // of the cell's pitch and the picture sits above it.
                var corner = new Vector2(index % columns * pitch.X, size.Y - (index / columns + 1) * pitch.Y);
                drawCell(painter, index, new Rect(corner + new Vector2(Gap / 2, CaptionHeight), cell));
                // The cell painter may have left its own transform, which would flip or move the
                // caption.
                painter.Transform = Matrix3x2.Identity;
                painter.DrawText(new TextLayout(caption, 14), corner + new Vector2(pitch.X, CaptionHeight) / 2, Color.White);
            }
        };
        host.SavePicture(file);
    }
}
