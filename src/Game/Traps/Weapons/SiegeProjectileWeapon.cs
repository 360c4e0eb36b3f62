/*
 * Checks for a target at every physics step and passes the answer to Activate, which switches the
 * firing animation. The animation's events come back through the receiver to Fire, which shoots
 * along the muzzle with haptics and a random sound. The laser sight hides while firing and returns
 * after a delay.
 */
namespace Quillvane.Traps;

/// <summary>Plays its firing animation for as long as a target is in line. That animation's events are the shots.</summary>
public sealed class SiegeProjectileWeapon : SightedWeapon, IFixedUpdatable
{
    private const string ActivateParameterName = "IsShooting";
    private const float ShowAimDelay = 1;

    [Authored] private TapticType tapticType;
    [Authored] private ShootingWeaponAnimatorEventsReceiver shootingWeaponAnimatorEventsReceiver;
    [Authored, SoundKey] private string[] shotSound = [];

    private Routine? showAimRoutine;

    public override void Initialize()
    {
        base.Initialize();
        shootingWeaponAnimatorEventsReceiver.OnShoot += Fire;
    }

    public override void Deinitialize()
    {
        shootingWeaponAnimatorEventsReceiver.OnShoot -= Fire;
        showAimRoutine?.Stop();
        base.Deinitialize();
    }

    public void CustomFixedUpdate(float fixedDeltaTime) => Activate(HasTargetInLine());

    public override void Activate(bool isActive)
    {
        // CustomFixedUpdate calls this at every physics step; without the check, each step without
        // a target would start another ShowAimLater.
        if (isActive == IsActive)
            return;

        base.Activate(isActive);
        if (isActive)
        {
            // A pending ShowAimLater would otherwise show the sight during the firing.
            showAimRoutine?.Stop();
            showAimRoutine = null;
            LaserAim.Hide();
        }
        else if (SceneObject.IsActive)
            showAimRoutine = StartRoutine(ShowAimLater());

        Animator.SetBool(ActivateParameterName, isActive);
    }

    private void Fire()
    {
        Shot(AimDirection);
        CachedServices.TapticManager.Play(tapticType);
        RandomSound.Play(shotSound);
    }

    private IEnumerator ShowAimLater()
    {
        yield return Wait.Seconds(ShowAimDelay);
        LaserAim.Show();
    }
}
