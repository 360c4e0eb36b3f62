/*
 * Measures a popup once, in the constructor, and draws it from those sizes. The heights of the
 * title, the message and the buttons add up to the card's, and the card is centred on the origin
 * with y growing upwards. Draw and ButtonAt both take their places from ButtonRect, so a change
 * there moves the picture and the press area together.
 */
namespace Quillvane.Device;

/// <summary>Lays out and draws one system popup: a card with its title, its message and a column of buttons.</summary>
internal sealed class PopupView
{
    private const float Width = 468;
    private const float Padding = 32;
    private const float InnerWidth = Width - 2 * Padding;
    private const float CornerRadius = 32;
    private const float TextGap = 18;
    private const float ButtonHeight = 62;
    private const float ButtonGap = 12;
    private const float MaxMessageHeight = 640;
    private const float SmallestFontSize = 10;

    private readonly TextLayout title;
    private readonly TextLayout message;
    private readonly TextLayout[] labels;
    private readonly float shownAt = Time.UnscaledElapsed;

    public PopupView(SystemPopup popup)
    {
        Popup = popup;
        title = new TextLayout(popup.Title, 30, InnerWidth);
        message = FitMessage(popup.Message);
        labels = [.. popup.Buttons.Select(button => new TextLayout(button.Label, 21, InnerWidth - Padding))];
        // Two buttons take 18 + 2 * 74 = 166. The lowest has no gap beneath it, so its 12 ends up
        // above the first, 30 below the message.
        var buttonsHeight = labels.Length == 0 ? 0 : TextGap + labels.Length * (ButtonHeight + ButtonGap);
        var height = 2 * Padding + title.Size.Y + TextGap + message.Size.Y + buttonsHeight;
        Card = Rect.FromCenter(Vector2.Zero, new Vector2(Width, height));
    }

    public SystemPopup Popup { get; }

    public Rect Card { get; }

    public Rect ButtonRect(int index)
    {
        // The first button is on top: of three, index 0 sits 2 * 74 = 148 above the lowest.
        var below = (labels.Length - 1 - index) * (ButtonHeight + ButtonGap);
        return new Rect(-InnerWidth / 2, Card.Y + Padding + below, InnerWidth, ButtonHeight);
    }

    public SystemButton? ButtonAt(Vector2 point) => Popup.Buttons.Where((_, i) => ButtonRect(i).Contains(point)).FirstOrDefault();

    public void Draw(Painter painter, SystemButton? pressed)
    {
        var arrival = Ease.OutQuad.Evaluate(Maths.Clamp01((Time.UnscaledElapsed - shownAt) / SystemTheme.FadeSeconds));
        painter.UseView(SystemTheme.View);
        painter.Opacity = arrival;
        // Filled before the scale is set; at 0.92 it would leave the screen's edges uncovered.
        painter.FillRect(Rect.FromCenter(Vector2.Zero, SystemTheme.ScreenSize), SystemTheme.Scrim);
        painter.Transform = Matrix3x2.CreateScale(Maths.Lerp(0.92f, 1, arrival));
        painter.FillRect(Card with { Y = Card.Y - 8 }, SystemTheme.Shadow, CornerRadius);
        painter.FillRect(Card, SystemTheme.Card, CornerRadius);

        var top = Card.Max.Y - Padding;
        painter.DrawText(title, new Vector2(0, top - title.Size.Y / 2), SystemTheme.Title);
        painter.DrawText(message, new Vector2(0, top - title.Size.Y - TextGap - message.Size.Y / 2), SystemTheme.Text);
        for (var i = 0; i < labels.Length; i++)
        {
            var (button, rect) = (Popup.Buttons[i], ButtonRect(i));
            painter.FillRect(rect, button.IsBold ? SystemTheme.Accent : SystemTheme.SoftAccent, ButtonHeight / 2);
            painter.FillRect(rect, button == pressed ? SystemTheme.Pressed : Color.Clear, ButtonHeight / 2);
            painter.DrawText(labels[i], rect.Center, button.IsBold ? Color.White : SystemTheme.Accent);
        }
    }

    // Legal texts are long, and the card does not scroll.
    private static TextLayout FitMessage(string text)
    {
        // Shrinks by one from 21 until the text fits 640 high and 404 wide. At 10 the layout is
        // taken whether it fits or not, which ends the loop.
        for (var size = 21f; ; size--)
        {
            var layout = new TextLayout(text, size, InnerWidth, weight: FontWeight.Medium, lineSpacing: 1.35f);
            if ((layout.Size.Y <= MaxMessageHeight && layout.Size.X <= InnerWidth) || size <= SmallestFontSize)
            {
                return layout;
            }
        }
    }
}
