namespace Modules.General;

public enum PoolUnitStateType
{
    None,
    Idle,
    Work,
}

/// <summary>A component of a copy's root object that wants to know when the copy is parked.</summary>
public interface IPoolRestorable
{
    void Restore();
}

/// <summary>For owners that reset a copy after taking it; the pool does not call it.</summary>
public interface IPoolRespawnable
{
    void Respawn();
}

/// <summary>One copy made by a pool: a scene object, one of its components or a plain object.</summary>
internal sealed class PoolUnit(object target, UnitGroup parentList)
{
    public object Target { get; } = target;

    public PoolUnitStateType State { get; set; } = PoolUnitStateType.Idle;

    public SceneObject? GetTargetGo() => Target as SceneObject ?? (Target as Component)?.SceneObject;

    public void Restore() => parentList.RestoreUnit(this);
}
