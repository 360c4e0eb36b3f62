/*
 * Lays out and colours the parts of an in-game promo window from one InGamePlacementData. Apply
 * sizes the window and its content first, then passes each graphic and label to a Style overload,
 * and every colour text goes through ParseColor. Nothing is kept between calls, so applying a new
 * layout overwrites the last one, except where that layout leaves out the position or a text.
 */
namespace Modules.Advertising.CrossPromo;

/// <summary>The parts of an in-game video window, laid out and coloured as the remote manifest says.</summary>
public sealed class InGameVideoWindow
{
    [Authored] private RectTransform view;
    [Authored] private RectTransform content;
    [Authored] private Graphic background;
    [Authored] private Graphic headerBack;
    [Authored] private Graphic footerBack;
    [Authored] private Graphic buttonImage;
    [Authored] private Label title;
    [Authored] private Label appNameText;
    [Authored] private Label playButtonText;

    public string AppName
    {
        get => appNameText.Text;
        set => appNameText.Text = value;
    }

    public void SetVisible(bool isVisible)
    {
        content.SceneObject.SetActive(isVisible);
        background.SceneObject.SetActive(isVisible);
    }

    public void Apply(InGamePlacementData layout)
    {
        view.SizeDelta = layout.windowSize;
        view.Transform.LocalRotation = layout.windowRotation;
        // Positive infinity stands for no position, and the window then stays where it is.
        if (layout.windowPosition != Vector2.PositiveInfinity)
            view.AnchoredPosition = layout.windowPosition;

        // The content stretches over the window, so its two offsets give its size and its centre.
        content.SizeDelta = layout.windowOffsetMax - layout.windowOffsetMin;
        // Offsets of (10, 20) and (-10, -40) give a size of (-20, -60) and a centre of (0, -10).
        content.AnchoredPosition = (layout.windowOffsetMin + layout.windowOffsetMax) / 2;

        background.Color = ParseColor(layout.backgroundColor);
        Style(headerBack, new Vector2(0, layout.headerHeight), layout.headerColor);
        Style(footerBack, new Vector2(0, layout.footerHeight), layout.footerColor);
        Style(buttonImage, layout.buttonSize, layout.buttonColor);
        Style(title, layout.header);
        Style(appNameText, layout.footer);
        Style(playButtonText, layout.buttonText);
    }

    private static void Style(Graphic graphic, Vector2 size, string color)
    {
        graphic.RectTransform.SizeDelta = size;
        graphic.Color = ParseColor(color);
    }

    private static void Style(Label label, CrossPromoTextData data)
    {
        label.FontSize = data.size;
        label.Color = ParseColor(data.color);
        label.Align = data.alignment switch
        {
            TextAnchor.UpperLeft => Anchor.TopLeft,
            TextAnchor.UpperCenter => Anchor.Top,
            TextAnchor.UpperRight => Anchor.TopRight,
            TextAnchor.MiddleLeft => Anchor.Left,
            TextAnchor.MiddleRight => Anchor.Right,
            TextAnchor.LowerLeft => Anchor.BottomLeft,
            TextAnchor.LowerCenter => Anchor.Bottom,
            TextAnchor.LowerRight => Anchor.BottomRight,
            _ => Anchor.Center,
        };
        // An empty text keeps what the label already shows, such as a name set through AppName.
        if (data.text.Length > 0)
            label.Text = data.text;
    }

    /// <summary>
    /// Tries the engine's own parser, then the known colour names. A text that neither understands
    /// is logged and gives a transparent colour, so a bad manifest value hides its part instead of
    /// stopping the layout.
    /// </summary>
    private static Color ParseColor(string text)
    {
        if (Color.TryParse(text, out Color color))
            return color;

        // FromName does not fail on an unknown name, so IsKnownColor has to tell a real match.
        if (System.Drawing.Color.FromName(text) is { IsKnownColor: true } named)
            return Color.FromBytes(named.R, named.G, named.B, named.A);

        CrossPromoDebug.Log($"Unable to convert {text} to {nameof(Color)}");
        return Color.Clear;
    }
}
