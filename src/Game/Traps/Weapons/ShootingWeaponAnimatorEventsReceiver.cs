namespace Quillvane.Traps;

/// <summary>Passes on the shot events of a firing animation.</summary>
public sealed class ShootingWeaponAnimatorEventsReceiver : Component
{
    public event Action? OnShoot;

    public void Shoot() => OnShoot?.Invoke();
}
