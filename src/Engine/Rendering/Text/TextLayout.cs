using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Quillvane.Engine;

public enum TextAlign
{
    Center,
    Left,
    Right,
}

/// <summary>Text broken into lines and measured. Keep it for as long as the text stays the same.</summary>
public sealed class TextLayout
{
    private readonly List<string> lines = [];
    private readonly Font font;
    private readonly float lineSpacing;
    private SKTextBlob? blob;

    /// <summary>Breaks at line feeds and, to stay within <paramref name="maxWidth"/>, between words.</summary>
    public TextLayout(
        string text,
        float fontSize,
        float maxWidth = float.PositiveInfinity,
        TextAlign align = TextAlign.Center,
        FontWeight weight = FontWeight.Bold,
        float lineSpacing = 1.2f)
    {
        font = Font.Of(weight);
        FontSize = fontSize;
        Align = align;
        this.lineSpacing = lineSpacing;
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            Wrap(paragraph, maxWidth);
        }

        Size = new Vector2(lines.Max(line => font.Measure(line, fontSize)), lines.Count * lineSpacing * fontSize);
    }

    public float FontSize { get; }

    public TextAlign Align { get; }

    public IReadOnlyList<string> Lines => lines;

    /// <summary>The widest line by the height of all lines. Wider than asked when a single word does not fit.</summary>
    public Vector2 Size { get; }

    /// <summary>Adds all that decides the glyphs' shapes and places.</summary>
    internal void AddTo(ref Fingerprint print)
    {
        print.Add(FontSize);
        print.Add((int)Align);
        print.Add(lineSpacing);
        print.Add(RuntimeHelpers.GetHashCode(font));
        foreach (var line in lines)
            print.Add(line);
    }

    /// <summary>The glyphs at <see cref="Font.LayoutSize"/>, y down, around the middle of the block.</summary>
    internal SKTextBlob? Blob => blob ??= Shape();

    private void Wrap(string paragraph, float maxWidth)
    {
        var start = 0;
        var fitsUntil = 0;
        for (var end = 0; end <= paragraph.Length; end++)
        {
            if (end < paragraph.Length && paragraph[end] != ' ')
            {
                continue;
            }

            if (fitsUntil > start && font.Measure(paragraph.AsSpan(start..end), FontSize) > maxWidth)
            {
                lines.Add(paragraph[start..fitsUntil]);
                start = fitsUntil + 1;
            }

            fitsUntil = end;
        }

        lines.Add(paragraph[start..]);
    }

    private SKTextBlob? Shape()
    {
        using var builder = new SKTextBlobBuilder();
        var blockWidth = Size.X * Font.LayoutSize / FontSize;
        for (var i = 0; i < lines.Count; i++)
        {
            var width = font.Measure(lines[i], Font.LayoutSize);
            var left = Align switch
            {
                TextAlign.Left => -blockWidth / 2,
                TextAlign.Right => blockWidth / 2 - width,
                _ => -width / 2,
            };
            var baseline = ((i - (lines.Count - 1) / 2f) * lineSpacing + font.CapHeight / 2) * Font.LayoutSize;
            if (lines[i].Length > 0)
            {
                builder.AddRun(font.Glyphs.GetGlyphs(lines[i]), font.Glyphs, new SKPoint(left, baseline));
            }
        }

        return builder.Build();
    }
}
