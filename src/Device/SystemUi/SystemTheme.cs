namespace Quillvane.Device;

/// <summary>The phone's own look, which is not the game's. Lengths are in points of a screen 1140 tall.</summary>
internal static class SystemTheme
{
    public const float FadeSeconds = 0.15f;

    public static readonly Color Scrim = Color.Parse("#120d1f9e");
    public static readonly Color Shadow = Color.Parse("#120d1f30");
    public static readonly Color Card = Color.Parse("#fbf8ff");
    public static readonly Color Title = Color.Parse("#231a35");
    public static readonly Color Text = Color.Parse("#4f4862");
    public static readonly Color Accent = Color.Parse("#6446d0");
    public static readonly Color SoftAccent = Color.Parse("#ebe4fb");
    public static readonly Color Pressed = Color.Parse("#231a3530");
    public static readonly Color Toast = Color.Parse("#231a35f0");

    public static float PixelsPerPoint => MathF.Min(Screen.Height / 1140f, Screen.Width / 540f);

    /// <summary>From points, with the origin in the middle of the screen, to pixels.</summary>
    public static Matrix3x2 View => Matrix3x2.CreateScale(PixelsPerPoint) * Matrix3x2.CreateTranslation(Screen.Size / 2);

    public static Vector2 ScreenSize => Screen.Size / PixelsPerPoint;

    public static Vector2 ToPoints(Vector2 pixel) => (pixel - Screen.Size / 2) / PixelsPerPoint;
}
