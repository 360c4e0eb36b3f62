namespace Quillvane.Engine;

/// <summary>Which side of a label's rectangle follows its text.</summary>
public enum LabelGrowth
{
    None,
    Width,
    Height,
}

/// <summary>Text that wraps within its rectangle and shrinks until it fits.</summary>
public sealed class Label : Graphic, ILayoutController
{
    private const float ShrinkStep = 0.94f;
    private const float SmallestSize = 6;

    private TextLayout? layout;
    private Request laidOut;

    [Authored]
    public string Text { get; set; } = "";

    /// <summary>The size that the text has if it fits.</summary>
    [Authored]
    public float FontSize { get; set; } = 28;

    [Authored]
    public FontWeight Weight { get; set; } = FontWeight.Bold;

    [Authored]
    public Anchor Align { get; set; } = Anchor.Center;

    [Authored]
    public bool Wraps { get; set; } = true;

    [Authored]
    public LabelGrowth Grows { get; set; }

    /// <summary>The outline's width as a share of the font size.</summary>
    [Authored]
    public float Outline { get; set; }

    [Authored]
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>How far a copy in the outline's colour lies below the text, as a share of the font size.</summary>
    [Authored]
    public float Shadow { get; set; }

    /// <summary>The lines and the size with which the text is drawn.</summary>
    public TextLayout Layout
    {
        get
        {
            var request = new Request(Text, FontSize, Room, Align, Weight, Wraps);
            if (layout is null || request != laidOut)
                (layout, laidOut) = (Fit(request), request);

            return layout;
        }
    }

    private Vector2 Room => Grows switch
    {
        LabelGrowth.Width => RectTransform.Size with { X = float.PositiveInfinity },
        LabelGrowth.Height => RectTransform.Size with { Y = float.PositiveInfinity },
        _ => RectTransform.Size,
    };

    void ILayoutController.BeforeChildren()
    {
        if (Grows != LabelGrowth.None)
        {
            var axis = Grows == LabelGrowth.Width ? 0 : 1;
            RectTransform.Size = RectTransform.Size.WithElement(axis, Layout.Size[axis]);
        }
    }

    protected override void Draw(Painter painter, Rect rect, Color color)
    {
        var text = Layout;
        var center = rect.Min + (text.Size / 2) + ((rect.Size - text.Size) * Align.ToFraction());
        var ink = OutlineColor.WithAlpha(OutlineColor.A * color.A);
        if (Shadow > 0)
            painter.DrawText(text, center - new Vector2(0, Shadow * text.FontSize), ink, ink, Outline * text.FontSize);

        painter.DrawText(text, center, color, ink, Outline * text.FontSize);
    }

    private static TextLayout Fit(Request request)
    {
        var side = request.Align.ToFraction().X switch
        {
            0 => TextAlign.Left,
            1 => TextAlign.Right,
            _ => TextAlign.Center,
        };
        var width = request.Wraps ? request.Room.X : float.PositiveInfinity;
        for (var size = request.FontSize; ; size *= ShrinkStep)
        {
            var text = new TextLayout(request.Text, size, width, side, request.Weight);
            if (Vector2.LessThanOrEqualAll(text.Size, request.Room) || size <= SmallestSize)
                return text;
        }
    }

    private readonly record struct Request(
        string Text, float FontSize, Vector2 Room, Anchor Align, FontWeight Weight, bool Wraps);
}
