namespace Quillvane.Device;

/// <summary>
/// A line of text in the upper part of the screen that goes away by itself, after a short or a long while. It hangs from a
/// quarter of the way down, below the buttons that the game keeps at the top and above all those in its middle and lower
/// part, so that it covers none of them.
/// </summary>
internal sealed class ToastView(string text, bool isLong)
{
    private const float ShortSeconds = 2;
    private const float LongSeconds = 3.5f;
    private const float BelowTop = 250;
    private static readonly Vector2 Padding = new(28, 16);

    private readonly TextLayout layout = new(text, 21, maxWidth: 420, weight: FontWeight.Medium);
    private readonly float seconds = isLong ? LongSeconds : ShortSeconds;
    // Real time, as on the phone: in slow frames game time falls behind, and the toast would stay for longer than it says.
    private readonly float shownAt = Time.RealElapsed;

    public string Text => text;

    public bool IsOver => Age >= seconds;

    /// <summary>The card the text stands on, in points from the middle of the screen.</summary>
    public Rect Card
    {
        get
        {
            var size = layout.Size + (2 * Padding);
            return Rect.FromCenter(new Vector2(0, ((SystemTheme.ScreenSize.Y - size.Y) / 2) - BelowTop), size);
        }
    }

    private float Age => Time.RealElapsed - shownAt;

    public void Draw(Painter painter)
    {
        var card = Card;
        painter.UseView(SystemTheme.View);
        painter.Opacity = Maths.Clamp01(MathF.Min(Age, seconds - Age) / SystemTheme.FadeSeconds);
        painter.FillRect(card, SystemTheme.Toast, Padding.X);
        painter.DrawText(layout, card.Center, Color.White);
    }
}
