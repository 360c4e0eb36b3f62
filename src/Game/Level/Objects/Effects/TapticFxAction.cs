/*
 * Plays its one chosen pulse through the taptic manager; None keeps it silent.
 */
namespace Quillvane.Levels;

public class TapticFxAction
{
    [Authored]
    private TapticType tapticType;

    public virtual void Play()
    {
        if (tapticType != TapticType.None)
            CachedServices.TapticManager.Play(tapticType);
    }
}
