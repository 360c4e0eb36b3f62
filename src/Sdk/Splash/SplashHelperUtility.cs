namespace Modules.General;

public static class SplashHelperUtility
{
    /// <summary>Mode 0 only shrinks the picture to fit the screen, 1 scales it to fit, and 2 scales it to cover.</summary>
    public static Vector2 CalculateSplashSize(Vector2 textureSize, int splashType = 0)
    {
        var ratios = textureSize / Screen.Size;
        var toFit = MathF.Max(ratios.X, ratios.Y);
        return textureSize / splashType switch
        {
            0 => MathF.Max(toFit, 1),
            1 => toFit,
            2 => MathF.Min(ratios.X, ratios.Y),
            _ => throw new NotImplementedException($"Splash type with value {splashType} not implemented!"),
        };
    }
}
