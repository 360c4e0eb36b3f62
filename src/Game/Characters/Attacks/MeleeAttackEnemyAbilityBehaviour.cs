/*
 * Runs an enemy's melee swing from the first hold to the blow. PerformAttack either starts a swing
 * or, while one is under way, only thins out those it holds. Swing fills detectedHitTargets and
 * freezes everyone in it, and the animation then calls back into Strike, which deals the damage
 * and empties the list. Initialize has to come first, since without an animation controller
 * PerformAttack does nothing.
 */
namespace Quillvane.Characters;

/// <summary>A swing that holds everyone hostile in reach still, and hits them at its animation's event.</summary>
public sealed class MeleeAttackEnemyAbilityBehaviour : ObjectBehaviour<EnemySimpleLevel>, IMeleeAttackAbility
{
    private const float Damage = 10000;
    private const float Impulse = 1000;

    private readonly TargetScanner scanner = new(capacity: 32);
    private readonly List<IAttackTarget> detectedHitTargets = [];

    [Authored] private HitTargetArea hitTargetArea;
    [Authored] private LayerMask attackMask;
    [Authored, SoundKey] private string attackSound;

    private EnemySimpleGameplayAnimationController? animationController;
    private TargetFactionInfo? factionInfo;
    private float nextAttackAvailable;

    /// <summary>A swing has no one target.</summary>
    public IAttackTarget? CurrentTarget => null;

    public OverlapBox RangeBox => hitTargetArea.OverlapBox;

    /// <summary>
    /// Needs both the time and the animation: a swing of 0.8 s begun at 10 s counts until 10.8, but
    /// if another animation replaces it at 10.3, the next PerformAttack may swing anew.
    /// </summary>
    public bool IsInProgress => Time.Elapsed < nextAttackAvailable
        && animationController is { } controller
        && controller.IsAnimationPlaying(controller.MeleeAttackAnimationName);

    private Rect HitRect
    {
        get
        {
            // Worked out from the owner's position on each read, so the reach follows an enemy
            // that moves during the swing.
            var (leftDown, rightUp) = hitTargetArea.GetActualCorners(OwnerObject.Position, Vector2.Zero);
            return Rect.FromMinMax(leftDown, rightUp);
        }
    }

    public void Initialize(EnemySimpleGameplayAnimationController animController)
    {
        animationController = animController;
        factionInfo = OwnerObject.Find<TargetFactionInfo>();
    }

    public void PerformAttack(IAttackTarget? target)
    {
        if (IsInProgress)
        {
            RefreshHitTargets();
        }
        else if (animationController is not null)
        {
            Swing(animationController);
        }
    }

    /// <summary>
    /// Leaves the list filled, so a Strike that still comes can hit those released here.
    /// </summary>
    public void ReleaseTargets() => detectedHitTargets.ForEach(static target => target.ResumeMovement());

    private void Swing(EnemySimpleGameplayAnimationController controller)
    {
        // A swing that was cut short may still hold someone.
        ReleaseTargets();
        detectedHitTargets.Clear();
        detectedHitTargets.AddRange(scanner.InBox(HitRect, attackMask).Where(IsPrey));
        foreach (var target in detectedHitTargets)
        {
            target.StopMovement();
            target.StartMeleeTargetBehaviour(OwnerObject.LookSide);
        }

        CachedServices.SoundManager.Play(attackSound);
        nextAttackAvailable = Time.Elapsed + controller.ApplyMeleeAttackAnimation(EndSwing, Strike).Animation.Duration;
    }

    private void RefreshHitTargets()
    {
        var reach = HitRect;
        // Runs backwards because RemoveAt shifts the later entries down. Targets are only dropped
        // here, never added, so one who steps in after the start is not hit.
        for (int i = detectedHitTargets.Count - 1; i >= 0; i--)
        {
            var target = detectedHitTargets[i];
            if (!reach.Overlaps(Rect.FromCenter(target.Center, target.Bounds)))
            {
                target.ResumeMovement();
                detectedHitTargets.RemoveAt(i);
            }
        }
    }

    private void Strike(TrackEntry entry, SkeletonEvent moment)
    {
        // FindAll returns a new list, so the loop holds even if a blow changes detectedHitTargets,
        // and it leaves out anyone who has stopped being prey since the swing began.
        foreach (var target in detectedHitTargets.FindAll(IsPrey))
        {
            target.TargetOwner.ReceiveDamage(new MeleeDamageInfo
            {
                impactPosition = target.TargetPoint,
                impulse = Impulse * (target.OriginPoint - OwnerObject.Position).Normalized(),
                damageValue = Damage,
                causeObject = OwnerObject,
            });
            // Asked after the damage, so that only a target still active after the blow walks
            // again.
            if (target.IsActive)
            {
                target.ResumeMovement();
            }
        }

        detectedHitTargets.Clear();
    }

    /// <summary>An enemy with nowhere to walk would stay frozen in the last pose of its blow.</summary>
    private void EndSwing(TrackEntry? entry, bool isFinished)
    {
        if (isFinished)
        {
            OwnerObject.ApplyCurrentStateAnimation();
        }
    }

    private bool IsPrey(IAttackTarget target) => target.IsPreyOf(OwnerObject, factionInfo);
}
