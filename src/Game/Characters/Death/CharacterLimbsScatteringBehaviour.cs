/*
 * Sets a dead character's limbs moving in a way chosen by the type of damage. OnCharacterDeath
 * first switches the bone zones to their dead state, whatever the damage; then at most one case
 * acts on the bodies from CharacterLimbsManager. Damage that fits no case leaves their velocities
 * alone.
 */
namespace Quillvane.Characters;

/// <summary>Throws a fresh ragdoll about in the manner of what killed it.</summary>
public sealed class CharacterLimbsScatteringBehaviour : ObjectBehaviour<BaseLevelObject>, ICharacterDeathListener
{
    public void OnBeforeCharacterDeath(DamageInfo damage)
    {
    }

    public void OnCharacterDeath(DamageInfo damage)
    {
        var limbs = GetOwner<ICharacter>().CharacterLimbsManager;
        var settings = CommonCharactersSettings.Current;
        limbs.UpdateBoundingBoxexLayers(isAlive: false);
        switch (damage)
        {
            case ImpactDamageInfo when damage.causeRigidbody.IfAlive() is { } cause:
                foreach (var body in limbs.Bodies)
                {
                    body.Velocity = cause.Velocity;
                }

                break;
            case ExplosionDamageInfo:
                // The torque is scaled by inertia, so light and heavy limbs spin up alike: with a
                // range of 50, an inertia of 2 gets at most 100 and an inertia of 4 at most 200,
                // both an angular acceleration of 50.
                limbs.ChopOffAllLimbs(limb =>
                    limb.MainBody.AddTorque(Rng.Play.Range(-1f, 1f) * settings.LimbsExplosionsTorqueRange * limb.MainBody.Inertia));
                break;
            case MeleeDamageInfo blow when limbs.Bodies.MaxBy(body => body.Position.Y) is { } top:
                // Struck high, the figure topples; left alone it would stand on locked knees for a while.
                top.Velocity += blow.impulse / top.Mass;
                break;
            case ProjectileDamageInfo { projectile: { } projectile } hit when settings.LimbsProjectileFeedback:
                Shove(limbs, projectile.Velocity.Normalized(), hit.impactPosition, settings);
                break;
        }
    }

    private static void Shove(CharacterLimbsManager limbs, Vector2 direction, Vector2 point, CommonCharactersSettings settings)
    {
        var nearest = limbs.NearestLimbForPoint(point);
        foreach (var body in limbs.Bodies)
        {
            float speed = Rng.Play.Range(settings.LimbsProjectileRandomSpeed.X, settings.LimbsProjectileRandomSpeed.Y);
            // The old velocity is replaced, not added to. Only a limb's bone body can be the
            // nearest, so a hit on a hanging body gives the multiplier to the closest bone body.
            body.Velocity = direction * speed * (body == nearest ? settings.LimbsProjectileMainBodyMultiplier : 1);
        }
    }
}
