/*
 * Keeps a pool of lights, one for each particle the system can hold, and on each update pairs the
 * first of them with the live particles by index and switches the rest off.
 */
namespace Quillvane.Levels;

/// <summary>Hangs a light of its colour on each live particle of a system.</summary>
public class ParticleLights : Component, IUpdatable
{
    [Authored]
    private Template<PointLight> lightTemplate;

    [Authored]
    private ParticleSystem system;

    private Particle[] particles = [];
    private PointLight[] lights = [];

    public void CustomUpdate(float deltaTime)
    {
        var count = system.GetParticles(particles);
        for (var i = 0; i < lights.Length; i++)
        {
            lights[i].SceneObject.SetActive(i < count);
            if (i < count)
            {
                lights[i].Color = particles[i].Color;
                Follow(lights[i], particles[i]);
            }
        }
    }

    protected virtual void Follow(PointLight light, Particle particle) => light.Transform.LocalPosition = particle.Position;

    protected override void OnFirstFrame()
    {
        particles = new Particle[system.MaxParticles];
        lights = Array.ConvertAll(particles, _ => lightTemplate.Instantiate(Transform));
        // Runs once before registration so that lights without a particle are switched off at
        // once, not at the first update.
        CustomUpdate(0);
        Updater.Instance.Register(this);
    }

    protected override void OnDiscard() => Updater.Instance.Unregister(this);
}
