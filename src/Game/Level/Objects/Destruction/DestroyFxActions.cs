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
            TurnUp(effect, point.Up);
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
