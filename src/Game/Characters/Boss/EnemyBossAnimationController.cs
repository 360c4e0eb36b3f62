/*
 * Plays a boss's own animations by the names in his animations container: damage, anger, joy and
 * the fatality. Callers pass a callback for the animation's end, which BossEnemyCharacter uses to
 * chain anger after damage and to let him move again.
 */
namespace Quillvane.Characters;

public sealed class EnemyBossAnimationController : CharacterSimpleGameplayAnimationController<EnemyBossAnimationsContainer>
{
    public void ApplyDamageAnimation(AnimationEnded? callback) =>
        ApplyAnimation(AnimationsContainer.GetRandomDamageAnimationName(), callback: callback);

    public void ApplyAngryAnimation(AnimationEnded? callback) =>
        ApplyAnimation(AnimationsContainer.GetRandomAngryAnimationName(), callback: callback);

    public void ApplyJoyAnimation(AnimationEnded? callback) =>
        ApplyAnimation(AnimationsContainer.JoyAnimationName, callback: callback);

    /// <summary>The name of the event in his end at which the blow lands on him.</summary>
    public const string BlowEvent = "blow";

    /// <summary>
    /// Reports two moments: blow runs at the keyed event inside the animation, callback when the
    /// animation reports its end. Without that event in the animation, blow is never called.
    /// </summary>
    public void ApplyFatalityDeathAnimation(AnimationEnded? callback, Action? blow)
    {
        ApplyAnimation(
            AnimationsContainer.FatalityDeathAnimationName,
            callback: callback,
            callbackEvent: (_, keyed) =>
            {
                if (keyed.Name == BlowEvent)
                    blow?.Invoke();
            });
        // Queued behind the death animation, so he goes on into a looping idle when it ends.
        AddAnimation(AnimationsContainer.FatalityIdleAnimationName, loop: true);
    }
}
