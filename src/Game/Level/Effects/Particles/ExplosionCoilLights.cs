namespace Quillvane.Levels;

/// <summary>Lights that stay at the centre and swell with their particles.</summary>
public sealed class ExplosionCoilLights : ParticleLights
{
    protected override void Follow(PointLight light, Particle particle)
    {
        light.Transform.LocalPosition = Vector2.Zero;
        light.OuterRadius = particle.Size;
    }
}
