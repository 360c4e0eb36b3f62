/*
 * Defines the contract for loading native textures and an Android version that loads nothing. Init
 * stores two callbacks in static fields, and the static OnTextureLoad and OnTextureFail pass their
 * arguments on to them. The load methods only return 0 and raise neither callback.
 */
namespace Modules.General;

public readonly record struct TextureInfo(bool Exist, int Width, int Height);

/// <summary>Loads textures on the native side. The callbacks take a texture's native id and pointer.</summary>
public interface ITextureLoader
{
    void Init(Action<nint, nint>? callbackLoad, Action<nint, nint>? callbackFail);

    TextureInfo GetInfo(string imagePath);

    nint LoadTexture(string imagePath, bool doMipMaps);

    nint LoadTextureAsync(string imagePath, bool doMipMaps);

    void ReleaseTexture(nint texturePointer);

    void Deinit();
}

/// <summary>Android has no native texture loading, so this loader finds nothing.</summary>
public sealed class OmTextureLoader : ITextureLoader
{
    /// <summary>
    /// Static because the static entry points read it, so Init on one instance replaces the
    /// callbacks set through another.
    /// </summary>
    private static Action<nint, nint>? callbackTextureLoad;
    private static Action<nint, nint>? callbackTextureFail;

    public static void OnTextureLoad(nint textureID, nint newTexturePointer) =>
        callbackTextureLoad?.Invoke(textureID, newTexturePointer);

    public static void OnTextureFail(nint textureID, nint newTexturePointer) =>
        callbackTextureFail?.Invoke(textureID, newTexturePointer);

    public void Init(Action<nint, nint>? callbackLoad, Action<nint, nint>? callbackFail) =>
        (callbackTextureLoad, callbackTextureFail) = (callbackLoad, callbackFail);

    /// <summary>
    /// The default value has Exist false and both sizes 0.
    /// </summary>
    public TextureInfo GetInfo(string imagePath) => default;

    public nint LoadTexture(string imagePath, bool doMipMaps) => 0;

    public nint LoadTextureAsync(string imagePath, bool doMipMaps) => 0;

    public void ReleaseTexture(nint texturePointer)
    {
    }

    /// <summary>
    /// Clears both callbacks, after which OnTextureLoad and OnTextureFail do nothing.
    /// </summary>
    public void Deinit() => Init(null, null);
}
