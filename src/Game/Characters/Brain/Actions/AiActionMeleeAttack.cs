namespace Quillvane.Characters;

/// <summary>Stands and strikes. A blow that has begun is played to its end.</summary>
public sealed class AiActionMeleeAttack : AreaAction, IContinuousAiAction
{
    public override bool IsActionCompleted => Attacker.MeleeAttackAbility is not { IsInProgress: true };

    public override void OnEnterState()
    {
        base.OnEnterState();
        Attacker.Stay();
        StopArea();

        // A target that drops in behind its back is in reach before any chase has turned it round.
        if (Brain.Target is { } target)
        {
            bool isRight = target.OriginPoint.X > Attacker.Position.X;
            Attacker.ChangeLookSide(isRight ? CharacterLookSide.Right : CharacterLookSide.Left, isImmediately: false);
        }
    }

    public override void PerformAction()
    {
        if (ActionInProgress)
        {
            Attacker.MeleeAttackAbility?.PerformAttack(Brain.Target);
        }
    }

    public override void OnExitState()
    {
        ExitAttack();
        base.OnExitState();
    }

    public override void OnOwnerDied() => ExitAttack();

    public void OnOwnerStateDone() => ResumeArea();

    private void ExitAttack() => Attacker.MeleeAttackAbility?.ReleaseTargets();
}
