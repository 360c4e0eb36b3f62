namespace Quillvane.Characters;

public sealed class EnemyBossAnimationController : CharacterSimpleGameplayAnimationController<EnemyBossAnimationsContainer>
{
    public void ApplyDamageAnimation(AnimationEnded? callback) =>
        ApplyAnimation(AnimationsContainer.GetRandomDamageAnimationName(), callback: callback);

    public void ApplyAngryAnimation(AnimationEnded? callback) =>
        ApplyAnimation(AnimationsContainer.GetRandomAngryAnimationName(), callback: callback);

    public void ApplyJoyAnimation(AnimationEnded? callback) =>
        ApplyAnimation(AnimationsContainer.JoyAnimationName, callback: callback);

    public void ApplyFatalityDeathAnimation(AnimationEnded? callback)
    {
        ApplyAnimation(AnimationsContainer.FatalityDeathAnimationName, callback: callback);
        AddAnimation(AnimationsContainer.FatalityIdleAnimationName, loop: true);
    }
}
