namespace Quillvane.Traps;

/// <summary>A pool's answer to something dropping in.</summary>
public sealed class LiquidSplashBehaviour : ObjectBehaviour<BaseLevelObject>, ILiquidListener
{
    [Authored]
    private ParticlesFxAction particles;

    [Authored]
    private SoundsFxAction sound;

    [Authored]
    private float minSpeed = 30;

    /// <summary>Keeps the limbs of a ragdoll, or the chunks of a crate, from splashing one by one.</summary>
    [Authored]
    private float delayBetweenFx = 0.25f;

    private float nextSplashTime;

    public void OnLiquidEnter(BaseLevelObject other)
    {
        if (Time.Elapsed < nextSplashTime || other.GetBehaviour<PhysicalBodyBehaviour>()?.PrevLinearVelocity.Length() < minSpeed)
            return;

        nextSplashTime = Time.Elapsed + delayBetweenFx;
        particles.Spawn(new Vector2(other.Transform.Position.X, OwnerObject.Transform.Position.Y));
        sound.PlaySound();
    }

    public void OnLiquidExit(BaseLevelObject other)
    {
    }
}
