namespace Quillvane.Characters;

/// <summary>Would a blow land? A swing holds its target still, so one that is in reach now will be then.</summary>
public sealed class AiDecisionPredictTargetWillBeInHitArea : AIDecision
{
    [Authored] private HitTargetArea hitTargetArea;
    [Authored] private EnemySimpleLevel owner;

    public CreatureInfo? CreatureInfo { get; private set; }

    public override void Initialization() => CreatureInfo = owner.CreatureInfo;

    public override bool Decide() =>
        Brain.Target is { } target && hitTargetArea.IsBoundsInsideHitArea(target.Bounds, target.Center);
}
