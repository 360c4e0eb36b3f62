namespace Quillvane.Characters;

/// <summary>
/// Runs at the target, gathering speed, until that is in reach. Under a target that is higher than the blow, such as a
/// hero who hangs, it stands and waits for him to come down, since running would only press it into a wall or a side.
/// </summary>
public sealed class AiActionChase : AreaAction
{
    [Authored] private EnemySimpleLevel owner;
    [Authored] private HitTargetArea hitTargetArea;

    /// <summary>The speed before the chase.</summary>
    private float movementSpeed;

    /// <summary>
    /// Seconds since the chase began, or since the target was last in reach or overhead, counted by the chase itself: the
    /// game's clock has run since launch, and its time is too coarse by then to time a stage's play the same in every run.
    /// </summary>
    private float chaseTime;
    private CreatureInfo? creatureInfo;

    public override void Initialization()
    {
        base.Initialization();
        creatureInfo = owner.CreatureInfo
            ?? throw new InvalidOperationException($"{owner.CharacterType()} cannot chase: it has no creature info.");
    }

    public override void OnEnterState()
    {
        StopArea();
        movementSpeed = Attacker.MoveSpeed;
        chaseTime = 0;
    }

    public override void OnExitState()
    {
        ResumeArea();
        Attacker.MoveSpeed = movementSpeed;
    }

    public override void PerformAction()
    {
        chaseTime += Time.Delta;
        if (Brain.Target is not { IsActive: true } target || creatureInfo is null)
        {
            return;
        }

        if (hitTargetArea.IsBoundsInsideHitArea(target.Bounds, target.Center))
        {
            chaseTime = 0;
            return;
        }

        if (hitTargetArea.IsBoundsOverHitArea(target.Bounds, target.Center))
        {
            chaseTime = 0;
            Attacker.Stay();
            return;
        }

        float side = (target.TargetPoint - Brain.Transform.Position).Normalized().X;
        if (Maths.Approximately(side, 0))
        {
            return;
        }

        float haste = creatureInfo.SpeedChangeCurve.Evaluate(chaseTime);
        Attacker.MoveSpeed = movementSpeed + (haste * (creatureInfo.ChaseSpeed - movementSpeed));
        MovingCharacter.Move(new Vector2(Maths.Sign(side), 0));
    }
}
