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

    /// <summary>
    /// A point of a thing where dust that spreads both ways along the ground rises, moved in from a side of the play area
    /// where the thing is seen if it lies closer to it than the dust's inset, so that it is seen whole and not half past the
    /// edge. A point further out than the inset is out of sight by design, as between the screens of a fight, and stays where
    /// it is.
    /// </summary>
    public static Vector2 DustInsideSides(Component thing, Vector2 at)
    {
        var inset = EffectSidesSettings.Current.DustInset;
        if (PlayAreaSides.Seen(thing) is not var (left, right) || at.X < left - inset || at.X > right + inset)
            return at;

        return at with { X = Math.Clamp(at.X, left + inset, Math.Max(left + inset, right - inset)) };
    }

    protected static void TurnUp(ParticleSystemWrapper? effect, Vector2 up) =>
        effect?.Transform.Rotation = Maths.SignedAngle(Vector2.UnitY, up);
}
