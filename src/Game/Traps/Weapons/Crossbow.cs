/*
 * Cycles through aiming, shooting and reloading on a limited number of bolts. CustomUpdate shoots
 * when isAllowShot is set and a target is in line. Shot clears the flag and triggers the
 * animation; the animator's exit event starts Reload, which waits, shows the sight and sets the
 * flag again. After the last bolt Reload ends at once, so the sight stays hidden.
 */
namespace Quillvane.Traps;

/// <summary>Looses a bolt the moment a target would be hit, and reloads with its sight off while it has bolts left.</summary>
public sealed class Crossbow : SightedWeapon, IUpdatable
{
    private const string ShotTrigger = "shot";
    private const string LastShotParameter = "last_shot";

    [Authored] private float additionalShootingCooldown;
    [Authored] private int ammoCount;

    private AnimatorExitStateBehaviour? animatorExitStateBehaviour;
    private int shotsCount;
    private bool isAllowShot;
    private Routine? reloadRoutine;

    public bool HasShots => ammoCount - shotsCount > 0;

    public override void Initialize()
    {
        base.Initialize();
        LaserAim.Initialize();
        LaserAim.Show();
        isAllowShot = true;
        animatorExitStateBehaviour = Animator.GetBehaviour<AnimatorExitStateBehaviour>();
        animatorExitStateBehaviour?.OnExitState += StartReload;
    }

    public override void Deinitialize()
    {
        reloadRoutine?.Stop();
        animatorExitStateBehaviour?.OnExitState -= StartReload;
        base.Deinitialize();
    }

    public void CustomUpdate(float deltaTime)
    {
        if (isAllowShot && HasTargetInLine())
            Shot(AimDirection);
    }

    public override void Shot(Vector2 direction)
    {
        // DebugShot comes here without the isAllowShot check, so the limit on bolts has to be kept
        // in this method.
        if (!HasShots)
            return;

        isAllowShot = false;
        LaserAim.Hide();
        CachedServices.SoundManager.Play(SoundKeys.weapon_crossbow_shot);
        shotsCount++;
        // Must follow the increment: with ammoCount at 3, the third shot leaves 3 - 3 = 0 and so
        // counts as the last.
        Animator.SetBool(LastShotParameter, !HasShots);
        Animator.SetTrigger(ShotTrigger);
        base.Shot(direction);
        CachedServices.SoundManager.Play(SoundKeys.weapon_crossbow_hit);
    }

    private void StartReload(Animator animator, AnimatorStateInfo state, int layer) => reloadRoutine = StartRoutine(Reload());

    private IEnumerator Reload()
    {
        if (!HasShots)
            yield break;

        CachedServices.SoundManager.Play(SoundKeys.weapon_crossbow_reload);
        yield return Wait.Seconds(additionalShootingCooldown);
        LaserAim.Show();
        CachedServices.SoundManager.Play(SoundKeys.weapon_crossbow_laser);
        isAllowShot = true;
    }
}
