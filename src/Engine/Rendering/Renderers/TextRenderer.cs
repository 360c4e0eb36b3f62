namespace Quillvane.Engine;

/// <summary>Outlined text in the world, centred on its object.</summary>
public sealed class TextRenderer : Renderer
{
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

    protected override Bounds LocalBounds => new(Vector2.Zero, Layout.Size);

    private TextLayout Layout
    {
        get
        {
            if (layout is null || laidOut != Text || layout.FontSize != FontSize)
            {
                (layout, laidOut) = (new TextLayout(Text, FontSize), Text);
            }

            return layout;
        }
    }

    protected override void Draw(Painter painter) =>
        painter.DrawText(Layout, Vector2.Zero, Color, OutlineColor with { A = OutlineColor.A * Color.A }, OutlineWidth);
}
