namespace Quillvane.Levels;

public interface IDestroyBehaviour
{
    bool CanBeDestroyed { get; }

    bool Immortal { get; set; }

    bool IsDestroyed { get; }
}

/// <summary>Destroys its owner, once, when damage passes its predicate. Each kind destroys in its own way.</summary>
public abstract class BaseDestroyBehaviour<T> : ObjectBehaviour<T>, IDestroyBehaviour, IDamageListener where T : BaseLevelObject
{
    [Authored]
    private DamagePredicate? damagePredicate;

    public virtual bool CanBeDestroyed => !IsDestroyed && !Immortal;

    [Authored]
    public virtual bool Immortal { get; set; }

    public bool IsDestroyed { get; private set; }

    public abstract void DestroyObject(DamageInfo damage);

    public virtual void OnDamageReceived(DamageInfo damage)
    {
        if (CanBeDestroyed && IsDamagePassed(damage))
            DestroyObject(damage);
    }

    public void DebugDestroy() => DestroyObject(new DamageInfo());

    /// <summary>False when the owner was destroyed already; every <see cref="DestroyObject"/> starts with it.</summary>
    protected virtual bool MarkDestroyed(DamageInfo damage)
    {
        if (IsDestroyed)
            return false;

        IsDestroyed = true;
        return true;
    }

    protected virtual bool IsDamagePassed(DamageInfo damage) => damagePredicate?.CanPass(OwnerObject, damage) ?? true;

    protected void NotifyDestroyed(DestroyInfo info) =>
        OwnerObject.InvokeBehaviours<IDestroyListener>(listener => listener.OnLevelObjectDestroy(info));
}
