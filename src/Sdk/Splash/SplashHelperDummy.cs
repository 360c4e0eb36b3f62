using SkiaSharp;

namespace Modules.General;

/// <summary>For a platform that has no splash picture, where asking for one is a mistake.</summary>
public sealed class SplashHelperDummy : ISplashHelper
{
    public Vector2 SplashSize => throw new NotImplementedException();

    public SKImage? LoadSplash() => throw new NotImplementedException();

    public void UnloadSplash(SKImage? texture) => throw new NotImplementedException();
}
