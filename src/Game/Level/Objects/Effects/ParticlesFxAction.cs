namespace Quillvane.Levels;

/// <summary>Spawns a particle effect and keeps hold of the last one.</summary>
public class ParticlesFxAction
{
    [Authored, ParticleKey]
    private string? id;

    private ParticleSystemWrapper? playFx;

    public static IEnumerable<string> ParticlesIds() => ContentStorage.Links.ParticleSystemIds;

    /// <summary>Answers null when nothing was spawned.</summary>
    public virtual ParticleSystemWrapper? Spawn(Vector2 position, Transform? root = null)
    {
        if (string.IsNullOrEmpty(id))
            return null;

        return playFx = ParticleSystemsManager.Spawn(id, position, null, root, Forget);

        void Forget(ParticleSystemWrapper finished) => playFx = playFx == finished ? null : playFx;
    }

    public void KillFx(bool isImmediately)
    {
        if (playFx.IsAlive())
            CachedServices.ParticleSystemsManager.Kill(playFx, isImmediately);

        playFx = null;
    }

    protected static void TurnUp(ParticleSystemWrapper? effect, Vector2 up) =>
        effect?.Transform.Rotation = Maths.SignedAngle(Vector2.UnitY, up);
}
