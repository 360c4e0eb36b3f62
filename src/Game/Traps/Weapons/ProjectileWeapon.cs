/*
 * Creates projectiles at the muzzle, launches them and keeps track of those in flight. Shot
 * parents, initializes, registers and launches the projectile, in that order, then plays the
 * effects and raises OnShoot. A projectile leaves activeProjectiles through Forget: when it is
 * destroyed, when CustomLateUpdate finds it outside the view bounds, or when the weapon is
 * deinitialized.
 */
namespace Quillvane.Traps;

public enum ProjectileWeaponType
{
    None,
    Shotgun,
    BumGun,
    Crossbow,
}

public sealed class ProjectileWeaponsStorage : TemplatesStorage<ProjectileWeaponType>;

/// <summary>Fires projectiles from its muzzle, and removes those that fly far out of the view.</summary>
public class ProjectileWeapon : WeaponObject, ILateUpdatable
{
    private readonly List<Projectile> activeProjectiles = [];

    [Authored] private ProjectileType projectileType;
    [Authored] private ParticlesFxAction shotVfxAction = new();
    [Authored] private ParticlesFxAction smokeVfxAction = new();

    private bool isActive;
    private Bounds viewPortRect;

    public event Action<Vector2, Projectile>? OnShoot;

    /// <summary>Where projectiles start; its x axis is the aim.</summary>
    [Authored]
    public Transform MuzzleAnchor { get; private set; }

    [Authored]
    public float ProjectileVelocity { get; private set; }

    public override WeaponType Type => WeaponType.RangedWeapon;

    public override bool IsActive => isActive;

    public override Vector2 AimDirection => MuzzleAnchor.Right;

    public override Vector2 AimPoint => MuzzleAnchor.Position;

    public override void Initialize()
    {
        base.Initialize();
        var camera = CachedServices.CameraManager.MainCamera;
        // Centred on the origin, because CustomLateUpdate subtracts the camera position before it
        // tests a projectile against it. The size is taken once, so a later change of the camera's
        // size does not alter it.
        viewPortRect = new Bounds(Vector2.Zero, 2 * CommonUtills.ViewPort(camera, camera.Size, out _));
    }

    public override void Deinitialize()
    {
        // Forget removes the entry, which is what ends this loop. The projectiles are not
        // discarded here, but they no longer call back into this weapon.
        while (activeProjectiles.Count > 0)
            Forget(activeProjectiles[^1]);

        shotVfxAction.KillFx(isImmediately: true);
        smokeVfxAction.KillFx(isImmediately: true);
        base.Deinitialize();
    }

    public override void Activate(bool isActive) => this.isActive = isActive;

    public override void SetLookSide(CharacterLookSide lookSide)
    {
        var isLeft = lookSide == CharacterLookSide.Left;
        MuzzleAnchor.LocalScale = new Vector2(isLeft ? -1 : 1, 1);
        MuzzleAnchor.IsTurned = isLeft;
        MuzzleAnchor.Rotation = 0;
    }

    public virtual void CustomLateUpdate(float deltaTime)
    {
        // A boss fight takes the view far from the origin.
        var viewCenter = CachedServices.CameraManager.MainCamera.Transform.Position;
        for (var i = activeProjectiles.Count - 1; i >= 0; i--)
        {
            var projectile = activeProjectiles[i];
            if (projectile.IsAlive() && !viewPortRect.Contains(projectile.Transform.Position - viewCenter))
            {
                // Forget removes the entry at i, so the loop runs backwards; it also unsubscribes
                // before the object is discarded.
                Forget(projectile);
                projectile.SceneObject.Discard();
            }
        }
    }

    public virtual void Shot(Vector2 direction)
    {
        var projectile = CreateProjectile();

        // As part of the level it cannot fly on into the next one.
        projectile.Transform.SetParent(CachedServices.LevelManager.CurrentLevel.IfAlive()?.Transform);
        projectile.Initialize();
        // Subscribed and listed before the launch, so a projectile destroyed at once is still
        // forgotten.
        projectile.OnDestroy += Forget;
        activeProjectiles.Add(projectile);
        projectile.Shot(direction, ProjectileVelocity);

        shotVfxAction.Spawn(AimPoint, MuzzleAnchor);
        smokeVfxAction.KillFx(isImmediately: false);
        smokeVfxAction.Spawn(AimPoint);
        OnShoot?.Invoke(direction, projectile);
    }

    public void DebugShot() => Shot(AimDirection);

    public Projectile CreateProjectile() =>
        ObjectCreator.CreateObject<Projectile>(ContentStorage.Links.TemplateByType(projectileType), MuzzleAnchor)
        ?? throw new InvalidOperationException($"There is no template for the projectile {projectileType}.");

    private void Forget(Projectile projectile)
    {
        // OnDestroy may be calling this method right now; delegates are immutable, so
        // unsubscribing does not disturb that call.
        projectile.OnDestroy -= Forget;
        activeProjectiles.Remove(projectile);
    }
}
