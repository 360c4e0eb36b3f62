namespace Quillvane.Characters;

public static class RandomSound
{
    /// <summary>Plays one of the keys; nothing when there is none.</summary>
    public static IAudioSourceWrapper? Play(IReadOnlyList<string> keys, Action<IAudioSourceWrapper>? onEnd = null) =>
        keys.Count == 0 ? null : CachedServices.SoundManager.Play(Rng.Play.Pick(keys), onEnd);
}
