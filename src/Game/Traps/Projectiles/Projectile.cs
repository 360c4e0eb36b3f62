/*
 * Holds what projectiles share: their kinds, a template store keyed by kind, and a base class that
 * leaves the motion to the physics body. Shot sets heading and speed on the body;
 * OnLevelObjectDestroy then takes the body out of simulation, hides the visual and raises
 * OnDestroy for the weapon that tracks it.
 */
namespace Quillvane.Traps;

public enum ProjectileType
{
    None,
    Arrow,
    BulletShotgun,
    BulletMachinegun,
    BulletCannon,
}

public sealed class ProjectilesStorage : TemplatesStorage<ProjectileType>;

/// <summary>Flies straight until its destruction leaves it inert.</summary>
public abstract class Projectile : BaseLevelObject, IFixedUpdatable, IDestroyListener
{
    /// <summary>Hidden on destruction. Leave it out for a projectile that is to be seen where it lodges.</summary>
    [Authored] private Transform? visualTransform;

    private Vector2 direction;
    private float velocity;

    public event Action<Projectile>? OnDestroy;

    public bool IsShooted { get; private set; }

    public Vector2 Velocity => direction * velocity;

    private Body2D? Body => GetBehaviour<PhysicalBodyBehaviour>()?.Rigidbody;

    public override void Deinitialize()
    {
        IsShooted = false;
        base.Deinitialize();
    }

    public virtual void CustomFixedUpdate(float fixedDeltaTime)
    {
    }

    public virtual void OnLevelObjectDestroy(DestroyInfo info)
    {
        Body?.Simulated = false;
        visualTransform?.SceneObject.SetActive(false);
        OnDestroy?.Invoke(this);
    }

    public virtual void Shot(Vector2 direction, float velocity)
    {
        (this.direction, this.velocity, IsShooted) = (direction, velocity, true);
        // The projectile is created at a muzzle that may be mirrored, so scale and turn are reset
        // before the rotation is taken from the direction.
        Transform.LocalScale = Vector2.One;
        Transform.IsTurned = false;
        Transform.Rotation = direction.Heading();
        if (Body is { } body)
        {
            body.Velocity = Velocity;
            body.IsContinuous = true;
        }
    }
}
