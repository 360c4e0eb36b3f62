/*
 * Assembles an enemy from its template and steers it until its death. Initialize wires the
 * weapons, the optional attack abilities and the brain, then MoveOn plays the animation for the
 * current state and subscribes to the move events. From then on CustomUpdate drives the brain, a
 * landing leads back to MoveOn, and CustomLateUpdate keeps the body and ragdoll in sight. Death
 * silences the brain and the move events before the base class takes over.
 */
namespace Quillvane.Characters;

/// <summary>An enemy or a creature: a character with a brain, and the weapons and attacks of its template.</summary>
public sealed class EnemySimpleLevel
    : SimpleGameplayCharacter<
        EnemySimpleGameplayAnimationController, EnemySimpleGameplayAnimationsContainer, EnemySimpleGameplaySkeletonContainer>
{
    public const float AimFadeTime = 0.2f;

    [Authored] private HumanCharacterType humanCharacterType;
    [Authored] private AIBrain brain;
    [Authored] private Color gizmoColor = Color.Red;

    private CharacterWeaponsInventory? weaponsInventory;
    private RangeAttackEnemyAbilityBehaviour? rangeAttackAbility;
    private MeleeAttackEnemyAbilityBehaviour? meleeAttackAbility;
    private PictureInSight? inSight;

    public override ICharacterWeapons? WeaponsInventory => weaponsInventory;

    public override IRangeAttackAbility? RangeAttackAbility => rangeAttackAbility;

    public override IMeleeAttackAbility? MeleeAttackAbility => meleeAttackAbility;

    /// <summary>How its kind chases; null for a kind that does not.</summary>
    public CreatureInfo? CreatureInfo =>
        ContentStorage.Configs.CreaturesInfosContainer.TryGetInfo(humanCharacterType, out var info) ? info : null;

    /// <summary>
    /// Stays 0 until Initialize has made inSight.
    /// </summary>
    public override int HeldAtSide => inSight?.HeldAt ?? 0;

    protected override Color GizmoColor => gizmoColor;

    public override HumanCharacterType CharacterType() => humanCharacterType;

    public override void Initialize()
    {
        // A second call must not wire the behaviours or equip the weapon again.
        if (IsCharacterInitialized)
        {
            return;
        }

        base.Initialize();
        weaponsInventory = RequireBehaviour<CharacterWeaponsInventory>();
        weaponsInventory.Initialize(this, CharacterInfo, CharacterMotor, SkeletonContainer.RangeWeaponRoot, AnimationController);
        // Unlike the inventory, the abilities may be missing; their properties then return null.
        rangeAttackAbility = GetBehaviour<RangeAttackEnemyAbilityBehaviour>();
        rangeAttackAbility?.Initialize(animController: AnimationController);
        meleeAttackAbility = GetBehaviour<MeleeAttackEnemyAbilityBehaviour>();
        meleeAttackAbility?.Initialize(animController: AnimationController);
        GetBehaviour<CharacterWeaponIkFeedbackBehaviour>()?.Initialize(skeletonContainer: SkeletonContainer);
        brain.Initialize();
        inSight ??= new PictureInSight(SceneObject);
        MoveOn();
        // Comes after MoveOn, which resets the arms track and would fade out a gun animation begun
        // before it.
        if (weaponsInventory is { EquipDefaultWeaponOnStart: true, DefaultWeapon: { } weapon })
        {
            weaponsInventory.EquipWeapon(weapon);
        }
    }

    public override void CustomUpdate(float deltaTime)
    {
        if (IsCharacterInitialized)
        {
            brain.CustomUpdate(deltaTime);
        }
    }

    /// <summary>What it holds and, once it is dead, its limbs stay in sight, as its body does.</summary>
    public override void CustomLateUpdate(float deltaTime)
    {
        base.CustomLateUpdate(deltaTime);
        if (IsCharacterInitialized && SceneObject.IsActive)
        {
            inSight?.Keep(Body, SkeletonContainer.Ragdoll);
        }
    }

    public override void ApplyCurrentStateAnimation()
    {
        // A change of state animation frees the arms first; calls that follow during the fade do
        // not restart it.
        AnimationController.ResetAim(AimFadeTime);
        base.ApplyCurrentStateAnimation();
    }

    public override void OnCharacterDeath(DamageInfo damage)
    {
        // The brain hears of the death before it is switched off.
        brain.OnOwnerDied();
        brain.BrainActive = false;

        // Its patrol goes on giving orders, which would turn the corpse.
        UnsubscribeMoveEvents();
        base.OnCharacterDeath(damage);
    }

    protected override EnemySimpleGameplayAnimationsContainer SelectAnimationsContainer(CharacterInfo characterInfo) =>
        CharacterInfo.Require(characterInfo.EnemySimpleGameplayAnimationsContainer);

    protected override Template<EnemySimpleGameplaySkeletonContainer> SelectSkeletonContainer(CharacterInfo characterInfo) =>
        CharacterInfo.Require(characterInfo.EnemySimpleGameplaySkeletonContainer);

    protected override void ApplyGrounded(bool isGrounded)
    {
        if (isGrounded && !IsDead)
        {
            // MoveOn waits for the end of the landing, and also runs when another animation cuts
            // the landing short, since the callback ignores its flag.
            AnimationController.ApplyLandingAnimation(CharacterMotor.FallHeight, (_, _) => MoveOn());
        }
    }

    protected override void ApplyRequestedAnimation(RequestedAnimationType request)
    {
        // A late request must not replace the death animation.
        if (!IsDead)
        {
            base.ApplyRequestedAnimation(request);
        }
    }

    private void MoveOn()
    {
        ApplyCurrentStateAnimation();
        SubscribeMoveEvents();
    }
}
