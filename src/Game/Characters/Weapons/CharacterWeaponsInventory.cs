/*
 * Initialize builds the weapons from the infos, EquipWeapon and UnequipWeapon begin a transition,
 * and the callback of the draw or hide animation completes it in Finish. The state runs None,
 * WeaponEquiping, WeaponReady, WeaponUnEquiping and back to None, and decides which requests and
 * callbacks still count. Listeners such as the recoil behaviour follow it through
 * EquipStateChanged.
 */
namespace Quillvane.Characters;

/// <summary>Makes an enemy's weapons, keeps them hidden on its weapon bone, and draws and puts them away.</summary>
public sealed class CharacterWeaponsInventory : ObjectBehaviour<EnemySimpleLevel>, ICharacterWeapons, IDestroyListener
{
    private readonly List<WeaponObject> weapons = [];

    /// <summary>If there are any, they replace those of the character's info.</summary>
    [Authored] private List<WeaponInfo> weaponsInfoOverrides = [];

    private CharacterMotor? characterMotor;
    private EnemySimpleGameplayAnimationController? animController;

    public event Action<WeaponEquipState>? EquipStateChanged;

    public WeaponObject? ActiveWeapon { get; private set; }

    public WeaponObject? DefaultWeapon { get; private set; }

    [Authored]
    public bool EquipDefaultWeaponOnStart { get; private set; } = true;

    public WeaponEquipState ActiveWeaponEquipState { get; private set; }

    public IReadOnlyList<WeaponObject> Weapons => weapons;

    public void Initialize(
        ICharacter character,
        CharacterInfo characterInfo,
        CharacterMotor motor,
        Transform weaponsRoot,
        EnemySimpleGameplayAnimationController controller)
    {
        (characterMotor, animController) = (motor, controller);
        motor.OnLookSideValueChanged += CharacterMotor_OnLookSideValueChanged;
        var infos = weaponsInfoOverrides.Count > 0 ? weaponsInfoOverrides : characterInfo.WeaponInfoContainer?.Weapons ?? [];
        // Infos of other kinds are passed over and produce no weapon.
        foreach (var info in infos.OfType<ProjectileWeaponInfo>())
        {
            var weapon = CreateWeapon(info.ProjectileWeaponType, weaponsRoot, character.LookSide);
            weapons.Add(weapon);
            // The first info marked as default wins, and later ones do not replace it. If none is
            // marked, DefaultWeapon stays null.
            DefaultWeapon ??= info.IsDefault ? weapon : null;
        }

        ActiveWeaponEquipState = WeaponEquipState.None;
        controller.IsArmed = false;
    }

    public override void Deinitialize()
    {
        characterMotor?.OnLookSideValueChanged -= CharacterMotor_OnLookSideValueChanged;
        base.Deinitialize();
    }

    public void EquipWeapon(WeaponObject? weaponObject)
    {
        if (weaponObject is null)
        {
            UnequipWeapon();
            return;
        }

        // A request during a drawing is dropped, not queued. So is one for the weapon already
        // active, even while it is being put away; a different weapon may interrupt that.
        if (ActiveWeaponEquipState == WeaponEquipState.WeaponEquiping || weaponObject == ActiveWeapon)
        {
            return;
        }

        // Announced before ActiveWeapon is replaced, so a listener that reads it now still sees
        // the previous weapon or null. The new one can be read once WeaponReady is announced.
        ChangeEquipState(WeaponEquipState.WeaponEquiping);
        ActiveWeapon?.SetVisibility(false);
        ActiveWeapon = weaponObject;
        weaponObject.SetVisibility(true);
        if (weaponObject.Type == WeaponType.RangedWeapon && animController is not null)
        {
            animController.IsArmed = true;
            animController.ApplyGetRangeWeaponAnimation((_, _) =>
                Finish(WeaponEquipState.WeaponEquiping, WeaponEquipState.WeaponReady));
        }
    }

    public void UnequipWeapon()
    {
        // Allowed in the middle of a drawing, which it then overtakes.
        if (ActiveWeapon is not { } weapon || ActiveWeaponEquipState == WeaponEquipState.WeaponUnEquiping)
        {
            return;
        }

        ChangeEquipState(WeaponEquipState.WeaponUnEquiping);
        // Deactivated at once, but left visible for the hide animation; Finish hides it and clears
        // ActiveWeapon.
        weapon.Activate(false);
        if (weapon.Type == WeaponType.RangedWeapon && animController is not null)
        {
            animController.IsArmed = false;
            animController.ApplyHideRangeWeaponAnimation((_, _) =>
                Finish(WeaponEquipState.WeaponUnEquiping, WeaponEquipState.None));
        }
    }

    /// <summary>
    /// Clears the references before destroying the scene objects, so that a late animation callback
    /// or a change of look side finds no active weapon to touch. The equip state is left as it is
    /// and no event is raised.
    /// </summary>
    public void OnLevelObjectDestroy(DestroyInfo info)
    {
        ActiveWeapon?.SetVisibility(false);
        ActiveWeapon = DefaultWeapon = null;
        weapons.ForEach(weapon => ObjectCreator.DestroyObject(weapon.SceneObject));
        weapons.Clear();
    }

    /// <summary>
    /// With no weapons at all this passes null, which asks to unequip and does nothing when no
    /// weapon is active.
    /// </summary>
    public void DebugEquipWeapon() => EquipWeapon(DefaultWeapon ?? weapons.FirstOrDefault());

    public void DebugUnequipWeapon() => UnequipWeapon();

    private static ProjectileWeapon CreateWeapon(ProjectileWeaponType type, Transform root, CharacterLookSide lookSide)
    {
        var weapon = ObjectCreator.CreateObject<ProjectileWeapon>(ContentStorage.Links.TemplateByType(type), root)
            ?? throw new InvalidOperationException($"There is no template for the weapon {type}.");
        weapon.Initialize();
        weapon.SetLookSide(lookSide);
        weapon.SetVisibility(false);
        return weapon;
    }

    /// <summary>Ends a drawing or a putting away, unless the opposite one has overtaken it.</summary>
    private void Finish(WeaponEquipState underWay, WeaponEquipState result)
    {
        // Say a draw is interrupted by UnequipWeapon: the state is then WeaponUnEquiping, so the
        // draw's callback, expecting WeaponEquiping, returns here. Otherwise it would declare
        // ready a weapon that is being put away.
        if (ActiveWeaponEquipState != underWay)
        {
            return;
        }

        if (result == WeaponEquipState.None)
        {
            ActiveWeapon?.SetVisibility(false);
            ActiveWeapon = null;
        }

        // The animation and ActiveWeapon are settled first, so listeners to the result see the
        // finished situation: the drawn weapon at WeaponReady, null at None.
        OwnerObject.ApplyCurrentStateAnimation();
        ChangeEquipState(result);
    }

    private void ChangeEquipState(WeaponEquipState newState)
    {
        // Setting the same state again raises no event, so listeners hear only of real changes.
        if (ActiveWeaponEquipState != newState)
        {
            ActiveWeaponEquipState = newState;
            EquipStateChanged?.Invoke(newState);
        }
    }

    private void CharacterMotor_OnLookSideValueChanged(CharacterLookSide lookSide, bool isImmediately) =>
        ActiveWeapon?.SetLookSide(lookSide);
}
