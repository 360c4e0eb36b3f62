using SkiaSharp;

namespace Modules.General;

/// <summary>The splash helper of the platform that the game is built for.</summary>
public sealed class SplashHelper : ISplashHelper
{
    private readonly SplashHelperAndroid implementor = new();

    public Vector2 SplashSize => implementor.SplashSize;

    public SKImage? LoadSplash() => implementor.LoadSplash();

    public void UnloadSplash(SKImage? texture) => implementor.UnloadSplash(texture);
}
