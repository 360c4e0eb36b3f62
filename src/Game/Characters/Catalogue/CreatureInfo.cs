namespace Quillvane.Characters;

/// <summary>How a creature chases its prey.</summary>
public sealed class CreatureInfo : CharacterAnimationsContainer
{
    [Authored]
    public string AttackAnimationName { get; private set; }

    /// <summary>The blend toward <see cref="ChaseSpeed"/> over the seconds since the chase began.</summary>
    [Authored]
    public Curve SpeedChangeCurve { get; private set; } = Curve.Linear();

    [Authored]
    public float ChaseSpeed { get; private set; } = 90;

    public float AttackAnimationTime => DataAsset.GetAnimation(AttackAnimationName).Duration;
}
