/*
 * Plays a random hit sound for damage that passes the base class's test, and a random cry when the
 * enemy is destroyed.
 */
namespace Quillvane.Characters;

/// <summary>An enemy's death, with its voice. A hit sounds on a corpse too.</summary>
public sealed class EnemyDeathBehaviour : CharacterDeathBehaviour<BaseLevelObject>
{
    [Authored, SoundKey] private string[] enemyHitSounds = [];
    [Authored, SoundKey] private string[] audioEmotions = [];

    public override void OnDamageReceived(DamageInfo damage)
    {
        base.OnDamageReceived(damage);
        if (IsDamagePassed(damage))
        {
            RandomSound.Play(enemyHitSounds);
        }
    }

    public override void DestroyObject(DamageInfo damage)
    {
        // Both steps sit under the test, so a call after destruction adds no second cry.
        if (!IsDestroyed)
        {
            base.DestroyObject(damage);
            RandomSound.Play(audioEmotions);
        }
    }
}
