namespace Quillvane.Characters;

/// <summary>
/// Turns the arms to where a shot will meet the target, and lets the gun fire while the line is clear. While the arms
/// aim, a sight runs from the muzzle to the first thing in its way, and no shot goes until it has shown for a while. While
/// they aim at nobody, a paler line may run straight ahead at the height he shoots a standing figure from, as far as he
/// reaches or to the first thing in its way, so that where he will shoot is seen before anyone comes there.
/// </summary>
public sealed class RangeAttackEnemyAbilityBehaviour : ObjectBehaviour<EnemySimpleLevel>, IRangeAttackAbility, IFixedUpdatable
{
    private const float FullSweep = 180;
    private const float AimTolerance = 0.01f;
    private const float LineOfFireLength = 1000;
    private const int LeadIterations = 10;

    [Authored] private OverlapArcArea overlapArea = new();

    /// <summary>Degrees a second.</summary>
    [Authored] private float aimSpeed = 180;

    [Authored] private LayerMask obstaclesMask;

    /// <summary>Drawn from the muzzle along the gun for as long as it aims; none for a gun that gives no warning.</summary>
    [Authored] private LaserAim? sight;

    /// <summary>How long the sight shows before the first shot at a target.</summary>
    [Authored] private float sightSeconds = 0.3f;

    /// <summary>Drawn straight ahead while the sight is not; none for a gunner who gives no warning.</summary>
    [Authored] private LineRenderer? rest;

    /// <summary>Where the paler line starts: x, how far ahead of his feet; y, how high over them.</summary>
    [Authored] private Vector2 restFrom = new(8, 12);

    /// <summary>How long the sight has shown on end.</summary>
    private float sightShown;

    private EnemySimpleGameplayAnimationController? animationController;
    private ICharacterWeapons? inventory;
    private TrackEntry? aimingAnimationTrack;
    private float aimingAnimationDuration;

    /// <summary>The seconds that the arms still need to reach the aim.</summary>
    private float currentTimeToAim;

    public IAttackTarget? CurrentTarget { get; private set; }

    public OverlapArcArea AttackArea => overlapArea;

    /// <summary>Whether the sight is drawn now.</summary>
    public bool IsSightShown => sightShown > 0;

    public void Initialize(EnemySimpleGameplayAnimationController animController)
    {
        animationController = animController;
        sight?.Hide();

        // Left off in the template for a gunner who gives no warning.
        if (rest is { SceneObject.IsActive: false })
            rest = null;

        inventory = OwnerObject.WeaponsInventory;
        inventory?.EquipStateChanged += WeaponsInventory_OnEquipStateChanged;
    }

    public override void Deinitialize()
    {
        inventory?.EquipStateChanged -= WeaponsInventory_OnEquipStateChanged;
        inventory = null;
        base.Deinitialize();
    }

    public void PerformAttack(IAttackTarget? target) => CurrentTarget = target;

    public void StopAttack(bool resetAim)
    {
        CurrentTarget = null;
        inventory?.ActiveWeapon?.Activate(false);
        HideSight();
        if (resetAim)
        {
            ResetAim();
        }
    }

    /// <summary>Degrees from straight up.</summary>
    public float GetAimingAngle() =>
        aimingAnimationTrack is { } track ? track.TrackTime / aimingAnimationDuration * FullSweep : 0;

    public void CustomFixedUpdate(float fixedDeltaTime)
    {
        Aim(fixedDeltaTime);
        ShowRest();
    }

    private void Aim(float fixedDeltaTime)
    {
        if (inventory?.ActiveWeapon is not { Type: WeaponType.RangedWeapon } weapon || animationController is null
            || OwnerObject.IsDead)
        {
            HideSight();
            return;
        }

        if (CurrentTarget is null)
        {
            StopAttack(resetAim: true);
        }
        else if (inventory.ActiveWeaponEquipState != WeaponEquipState.WeaponReady || weapon is not ProjectileWeapon gun)
        {
            HideSight();
        }
        else
        {
            var isOnTarget = UpdateAim(animationController, gun, CurrentTarget, fixedDeltaTime);
            ShowSight(gun, fixedDeltaTime);
            weapon.Activate(isOnTarget && (sight is null || sightShown >= sightSeconds));
        }
    }

    /// <summary>How far along a ray a box begins: 0 from inside it, and infinite when the ray misses.</summary>
    private static float DistanceToBox(Vector2 origin, Vector2 direction, Bounds box)
    {
        var (toMin, toMax) = ((box.Min - origin) / direction, (box.Max - origin) / direction);
        var (near, far) = (Vector2.Min(toMin, toMax), Vector2.Max(toMin, toMax));
        float entry = Math.Max(0, Math.Max(near.X, near.Y));
        return entry <= Math.Min(far.X, far.Y) ? entry : float.PositiveInfinity;
    }

    private bool UpdateAim(
        EnemySimpleGameplayAnimationController controller, ProjectileWeapon gun, IAttackTarget target, float deltaTime)
    {
        // A landing gives the arms back to the body, and the aim must then be taken anew.
        if (aimingAnimationTrack is null || aimingAnimationTrack != controller.ArmsTrack)
        {
            aimingAnimationTrack = controller.ApplyAimingAnimation(out aimingAnimationDuration, callback: null);
            aimingAnimationTrack.TrackTime = aimingAnimationDuration / 2;
            controller.UpdateAnimationState();
        }

        var origin = gun.Transform.Position;
        var lead = LeadPoint(gun, target);
        var direction = (lead - origin).Normalized();
        float wanted = aimingAnimationDuration * Maths.Angle(Vector2.UnitY, direction) / FullSweep;
        float rate = aimingAnimationDuration * aimSpeed / FullSweep;
        aimingAnimationTrack.TrackTime = Maths.MoveTowards(aimingAnimationTrack.TrackTime, wanted, rate * deltaTime);
        float remaining = Math.Abs(wanted - aimingAnimationTrack.TrackTime);
        currentTimeToAim = remaining / rate;
        controller.UpdateAnimationState();
        return remaining <= AimTolerance
            && OwnerObject.IsGrounded
            && DistanceToBox(origin, direction, new Bounds(lead, target.Bounds)) < DistanceToObstacle(origin, direction);
    }

    private Vector2 LeadPoint(ProjectileWeapon gun, IAttackTarget target)
    {
        var point = target.TargetPoint;
        for (int i = 0; i < LeadIterations; i++)
        {
            float flightTime = Vector2.Distance(point, gun.AimPoint) / gun.ProjectileVelocity;
            point = target.TargetPoint + (target.Velocity * (flightTime + currentTimeToAim));
        }

        return point;
    }

    private float DistanceToObstacle(Vector2 origin, Vector2 direction) =>
        Physics2D.Raycast(origin, direction, LineOfFireLength, obstaclesMask) is { IsHit: true } hit
            ? hit.Distance
            : float.PositiveInfinity;

    private void ShowSight(ProjectileWeapon gun, float deltaTime)
    {
        if (sight is null)
            return;

        sight.CheckAim(gun.AimPoint, gun.AimDirection, width: 1);
        if (sightShown == 0)
            sight.Show();

        sightShown += deltaTime;
    }

    /// <summary>Straight ahead, as far as the arc he watches reaches at that height, or to the first thing in the way.</summary>
    private void ShowRest()
    {
        if (rest is null)
            return;

        var shown = !OwnerObject.IsDead && !IsSightShown;
        rest.SceneObject.SetActive(shown);
        if (!shown)
            return;

        var ahead = OwnerObject.LookSide == CharacterLookSide.Left ? -1 : 1;
        var feet = OwnerObject.Position;
        var start = feet + new Vector2(ahead * restFrom.X, restFrom.Y);
        var (radius, rise) = (overlapArea.radius, restFrom.Y - overlapArea.offset.Y);
        var reach = feet.X + overlapArea.offset.X + (ahead * MathF.Sqrt(MathF.Max(0, (radius * radius) - (rise * rise))));
        var length = MathF.Max(0, (reach - start.X) * ahead);
        var end = Physics2D.Raycast(start, new Vector2(ahead, 0), length, obstaclesMask) is { IsHit: true } hit
            ? hit.Point
            : start + new Vector2(ahead * length, 0);
        rest.SetPoints(start, end);
    }

    private void HideSight()
    {
        if (sightShown == 0)
            return;

        sightShown = 0;
        sight?.Hide();
    }

    private void ResetAim()
    {
        if (aimingAnimationTrack is not null)
        {
            animationController?.ResetAim(EnemySimpleLevel.AimFadeTime);
            aimingAnimationTrack = null;
        }

        currentTimeToAim = 0;
    }

    private void WeaponsInventory_OnEquipStateChanged(WeaponEquipState state)
    {
        if (state is not (WeaponEquipState.None or WeaponEquipState.WeaponReady))
        {
            ResetAim();
        }
    }
}
