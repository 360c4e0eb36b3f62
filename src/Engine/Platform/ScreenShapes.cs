namespace Quillvane.Engine;

/// <summary>
/// The shapes, width over height, that the game's view keeps between, from <c>settings/screen</c>. A window outside them
/// shows the view at the nearer one, with bars. The world is laid out for the narrowest, which every window shows whole.
/// </summary>
public static class ScreenShapes
{
    public static float Narrowest => Settings.Narrowest;

    public static float Widest => Settings.Widest;

    private static ScreenShapeSettings Settings => Content.Load<ScreenShapeSettings>("settings/screen");

    /// <summary>The narrowest view of a camera that shows this much height, around a point.</summary>
    public static Rect NarrowestView(Vector2 center, float height) => Rect.FromCenter(center, new Vector2(height * Narrowest, height));
}

internal sealed class ScreenShapeSettings : SettingsAsset, IAfterLoad
{
    /// <summary>Width by height.</summary>
    [Authored] private Vector2 narrowest;

    /// <summary>Width by height.</summary>
    [Authored] private Vector2 widest;

    public float Narrowest => narrowest.X / narrowest.Y;

    public float Widest => widest.X / widest.Y;

    public void AfterLoad()
    {
        if (narrowest.X <= 0 || narrowest.Y <= 0 || widest.X <= 0 || widest.Y <= 0 || Narrowest > Widest)
            throw new FormatException("The shapes need sides above 0, and the narrowest may not be wider than the widest.");
    }
}
