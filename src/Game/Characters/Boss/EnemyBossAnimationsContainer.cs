/*
 * Holds the authored animation names that a boss has beyond those of an ordinary enemy.
 * EnemyBossAnimationController reads them when it plays his reactions and his end.
 */
namespace Quillvane.Characters;

public sealed class EnemyBossAnimationsContainer : EnemySimpleGameplayAnimationsContainer
{
    [Authored]
    public string[] DamageAnimationName { get; private set; }

    [Authored]
    public string[] AngryAnimationName { get; private set; }

    [Authored]
    public string JoyAnimationName { get; private set; }

    [Authored]
    public string FatalityDeathAnimationName { get; private set; }

    /// <summary>
    /// Looped after the fatality death animation; BossEnemyCharacter also counts its pose when it
    /// measures the fatality's extent.
    /// </summary>
    [Authored]
    public string FatalityIdleAnimationName { get; private set; }

    /// <summary>
    /// Picks anew on each call, so the same name can come up twice running.
    /// </summary>
    public string GetRandomDamageAnimationName() => Rng.Play.Pick(DamageAnimationName);

    public string GetRandomAngryAnimationName() => Rng.Play.Pick(AngryAnimationName);
}
