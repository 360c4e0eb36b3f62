/*
 * True without a target, and for one no longer active.
 */
namespace Quillvane.Characters;

public sealed class AiDecisionTargetIsNullOrDead : AIDecision
{
    public override bool Decide() => Brain.Target is not { IsActive: true };
}
