/*
 * Holds the authored values of a shake for each of several occasions; until they are authored, the
 * numbers are zero and the fade-out is off.
 */
namespace Quillvane.Levels;

public sealed class CameraShakeSettings : SettingsAsset
{
    [Authored]
    public Shake dynamiteExplosion = new();

    [Authored]
    public Shake bossStageChange = new();

    [Authored]
    public Shake objectsFreeFall = new();

    public sealed class Shake
    {
        [Authored]
        public float duration;

        [Authored]
        public float strength;

        [Authored]
        public int vibrato;

        [Authored]
        public float randomness;

        [Authored]
        public bool isFadeOut;

        [Authored]
        public float delay;
    }
}
