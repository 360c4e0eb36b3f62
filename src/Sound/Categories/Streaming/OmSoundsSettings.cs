namespace Modules.Sound.Categories;

/// <summary>The streaming buffer's budget, in megabytes and seconds.</summary>
public sealed class OmSoundsSettings : ScriptableSingleton<OmSoundsSettings>
{
    public float MaxBufferSize { get; init; } = 10;

    public float ClipsSizeToUnload { get; init; } = 5;

    public float DelayToUnloadClip { get; init; } = 0.5f;
}
