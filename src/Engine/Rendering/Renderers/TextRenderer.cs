namespace Quillvane.Engine;

/// <summary>Outlined text in the world, centred on its object.</summary>
public sealed class TextRenderer : Renderer
{
    /// <summary>More texts than this laid out at one size, and those kept are let go: it is no count.</summary>
    private const int MostKept = 16;

    /// <summary>
    /// Each text shown at the current size, laid out once: one whose text goes through a few values, as a count does,
    /// makes nothing new as it changes.
    /// </summary>
    private readonly List<(string Text, TextLayout Layout)> kept = [];

    private TextLayout? layout;
    private string? laidOut;

    [Authored]
    public string Text { get; set; } = "";

    [Authored]
    public float FontSize { get; set; } = 8;

    [Authored]
    public Color OutlineColor { get; set; } = Color.Black;

    [Authored]
    public float OutlineWidth { get; set; }

    /// <summary>The text with its outline, which reaches out of the glyphs by its width.</summary>
    protected override Bounds LocalBounds => new(Vector2.Zero, Layout.Size + new Vector2(2 * OutlineWidth));

    private TextLayout Layout
    {
        get
        {
            if (layout is null || laidOut != Text || layout.FontSize != FontSize)
                (layout, laidOut) = (Kept(), Text);

            return layout;
        }
    }

    protected override void Draw(Painter painter) =>
        painter.DrawText(Layout, Vector2.Zero, Color, OutlineColor with { A = OutlineColor.A * Color.A }, OutlineWidth);

    private TextLayout Kept()
    {
        if (kept.Count > 0 && kept[0].Layout.FontSize != FontSize)
            kept.Clear();

        foreach (var (text, each) in kept)
        {
            if (text == Text)
                return each;
        }

        if (kept.Count >= MostKept)
            kept.Clear();

        var made = new TextLayout(Text, FontSize);
        kept.Add((Text, made));
        return made;
    }
}
