namespace Quillvane.Characters;

/// <summary>A gun in an enemy's hand. It fires again and again for as long as it is active.</summary>
public sealed class ShotgunCharacterWeapon : ProjectileWeapon
{
    [Authored] private float delayBetweenShots = 0.5f;

    private Routine? shotRoutine;

    public override void SetVisibility(bool isVisible)
    {
        base.SetVisibility(isVisible);
        shotRoutine?.Stop();
        shotRoutine = isVisible ? StartRoutine(ShotRoutine()) : null;
    }

    /// <summary>The bone that it hangs on has mirrored it already.</summary>
    public override void SetLookSide(CharacterLookSide lookSide)
    {
    }

    public override void Deinitialize()
    {
        shotRoutine?.Stop();
        base.Deinitialize();
    }

    private IEnumerator ShotRoutine()
    {
        while (true)
        {
            while (!IsActive)
            {
                yield return null;
            }

            Shot(AimDirection);
            CachedServices.SoundManager.Play(SoundKeys.weapon_Shotgun);
            yield return Wait.Seconds(delayBetweenShots);
        }
    }
}
