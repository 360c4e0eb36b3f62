namespace Quillvane.Levels;

/// <summary>Plays one of its sounds, picked at random.</summary>
public class SoundsFxAction
{
    [Authored, SoundKey]
    private string[] sounds = [];

    /// <summary>Keeps the action from overlapping itself.</summary>
    [Authored]
    private bool singleSound;

    private IAudioSourceWrapper? playSound;

    public virtual void PlaySound()
    {
        if ((singleSound && playSound is not null) || sounds.RandomObject(Rng.Play.Range) is not { Length: > 0 } key)
            return;

        playSound = CachedServices.SoundManager.Play(key, _ => playSound = null);
    }
}
