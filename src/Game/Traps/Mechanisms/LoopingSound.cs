namespace Quillvane.Traps;

/// <summary>The hum of a mechanism. Whoever starts one must stop it.</summary>
internal static class LoopingSound
{
    public static IAudioSourceWrapper? Play(string? key)
    {
        var sound = string.IsNullOrEmpty(key) ? null : CachedServices.SoundManager.Play(key);
        sound?.Loop = true;
        return sound;
    }

    public static void Stop(ref IAudioSourceWrapper? sound)
    {
        if (sound is not null)
            CachedServices.SoundManager.Stop(sound);

        sound = null;
    }
}
