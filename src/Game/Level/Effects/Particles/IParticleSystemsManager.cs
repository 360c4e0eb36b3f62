namespace Quillvane.Levels;

/// <summary>Owns every live particle effect. To spawn one by its key, see <see cref="ParticleSystemsManager"/>.</summary>
public interface IParticleSystemsManager
{
    /// <summary>Null when the effect is refused: spawning is off, or it is blood and blood is off.</summary>
    ParticleSystemWrapper? Spawn(
        Template<ParticleSystemWrapper>? template, Transform? root = null, Action<ParticleSystemWrapper>? finishCallback = null);

    /// <summary>Removes an effect at the next update, completing it, or at once, without.</summary>
    void Kill(ParticleSystemWrapper wrapper, bool isImmediately = false);

    void DelayedKill(ParticleSystemWrapper wrapper, float delay);

    /// <summary>The effects that have been spawned and not yet removed, the oldest first.</summary>
    IReadOnlyList<ParticleSystemWrapper> Live { get; }
}
