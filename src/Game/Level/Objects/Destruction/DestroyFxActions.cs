namespace Quillvane.Levels;

public interface IDestroyFxAction
{
    void Execute(DestroyInfo info);
}

public sealed class DestroyCameraShakeFxAction : CameraShakeFxAction, IDestroyFxAction
{
    public void Execute(DestroyInfo info) => Shake(info.Damage.damageValue);
}

public sealed class DestroySoundsFxAction : SoundsFxAction, IDestroyFxAction
{
    public void Execute(DestroyInfo info) => PlaySound();
}

public sealed class DestroyTapticFxAction : TapticFxAction, IDestroyFxAction
{
    public void Execute(DestroyInfo info) => Play();
}

/// <summary>
/// A burst at a point of what is destroyed, turned with it. One that goes off close to a side of the view is turned away from
/// that side, so what it throws flies into sight and not half of it past the edge.
/// </summary>
public sealed class DestroyParticlesAtPointFxAction : ParticlesFxAction, IDestroyFxAction
{
    [Authored]
    private Transform? spawnPoint;

    [Authored]
    private bool useUpOrientation = true;

    public void Execute(DestroyInfo info)
    {
        if (!info.Object.IsAlive())
            return;

        var point = spawnPoint.IfAlive() ?? info.Object.Transform;
        var effect = Spawn(point.Position);
        if (useUpOrientation)
            TurnUp(effect, AwayFromSides(info.Object, point.Position, point.Up));
    }

    private static Vector2 AwayFromSides(Component thing, Vector2 at, Vector2 up)
    {
        if (PlayAreaSides.Seen(thing) is not var (left, right))
            return up;

        var settings = EffectSidesSettings.Current;
        var inward = at.X - left < settings.BurstNearSide ? 1 : right - at.X < settings.BurstNearSide ? -1 : 0;
        if (inward == 0)
            return up;

        var lean = float.DegreesToRadians(settings.BurstLean);
        return new Vector2(inward * MathF.Sin(lean), MathF.Cos(lean));
    }
}

/// <summary>Particles only for an object that broke into pieces.</summary>
public sealed class DestroyParticlesFractureFxAction : ParticlesFxAction, IDestroyFxAction
{
    public void Execute(DestroyInfo info)
    {
        if (info is FractureDestroyInfo)
            Spawn(info.Object.Transform.Position);
    }
}

public sealed class CollectionDestroyFxAction : IDestroyFxAction
{
    [Authored]
    private IDestroyFxAction?[] actions = [];

    public void Execute(DestroyInfo info)
    {
        foreach (var action in actions)
            action?.Execute(info);
    }
}
