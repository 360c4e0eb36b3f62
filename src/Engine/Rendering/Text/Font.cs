using SkiaSharp;

namespace Quillvane.Engine;

public enum FontWeight
{
    Bold,
    Medium,
}

/// <summary>The built-in typeface (Latin and Cyrillic) in one weight.</summary>
public sealed class Font
{
    /// <summary>Text is laid out at this size and scaled when drawn, so one layout serves every window.</summary>
    internal const float LayoutSize = 64;

    private static readonly Lazy<Font> Bold = new(() => new Font("Inter-Bold.ttf"));
    private static readonly Lazy<Font> Medium = new(() => new Font("Inter-Medium.ttf"));

    private Font(string resource)
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The typeface {resource} was not built in.");
        using var data = SKData.Create(stream);
        Glyphs = new SKFont(SKTypeface.FromData(data), LayoutSize)
        {
            Subpixel = true,
            LinearMetrics = true,
            BaselineSnap = false,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };
        CapHeight = Glyphs.Metrics.CapHeight / LayoutSize;
    }

    /// <summary>The height of a capital letter at size 1.</summary>
    public float CapHeight { get; }

    internal SKFont Glyphs { get; }

    public static Font Of(FontWeight weight) => weight == FontWeight.Bold ? Bold.Value : Medium.Value;

    /// <summary>The width of one line of text.</summary>
    public float Measure(ReadOnlySpan<char> text, float size) => Glyphs.MeasureText(text) * size / LayoutSize;
}
