/*
 * Adds a particle trail to a projectile: Initialize spawns it at the anchor's position, with that
 * anchor as its root.
 */
namespace Quillvane.Traps;

public sealed class BulletProjectile : Projectile
{
    [Authored] private Transform trailAnchor;
    [Authored, ParticleKey] private string? trailKey;

    public ParticleSystemWrapper? TrailVfx { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        TrailVfx = ParticleSystemsManager.Spawn(trailKey, trailAnchor.Position, root: trailAnchor);
    }
}
