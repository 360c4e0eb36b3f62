using SkiaSharp;

namespace Modules.General;

/// <summary>The picture that the device draws before the engine runs.</summary>
public interface ILaunchSplash
{
    SKImage? Read();
}

public sealed class SplashHelperAndroid : ISplashHelper
{
    /// <summary>The entry of the application's manifest that holds the scaling mode.</summary>
    public const string SplashMetaDataKey = "quillvane.splash-mode";

    public Vector2 SplashSize { get; private set; }

    public SKImage? LoadSplash()
    {
        var texture = Host.Find<ILaunchSplash>()?.Read();
        if (texture is not null)
        {
            var mode = OmAndroidJavaSingletone<Utilities>.CallStatic<int>("UtilitiesGetMetaDataInt", SplashMetaDataKey);
            SplashSize = SplashHelperUtility.CalculateSplashSize(new Vector2(texture.Width, texture.Height), mode);
        }

        return texture;
    }

    public void UnloadSplash(SKImage? texture) => texture?.Dispose();
}
