namespace Quillvane.Levels;

/// <summary>A plain object that adds one trait to a level object. The frame loop ticks it while it is initialised.</summary>
public abstract class ObjectBehaviour<T> : IObjectBehaviour where T : BehavioursOwnerController
{
    private T? ownerObject;

    public T OwnerObject => GetOwner<T>();

    protected bool HasLiveOwner => ownerObject.IsAlive();

    public void Initialize<TOwner>(TOwner owner) => Initialize(Cast<T>(owner));

    public virtual void Initialize(T owner)
    {
        ownerObject = owner;
        Updater.Instance.Register(this);
    }

    public TOwner GetOwner<TOwner>() => Cast<TOwner>(ownerObject);

    public virtual void Deinitialize()
    {
        Updater.Instance.Unregister(this);
        ownerObject.IfAlive()?.RemoveBehaviour(this);
    }

    private static TOwner Cast<TOwner>(object? owner) =>
        owner is TOwner cast ? cast : throw new InvalidCastException($"Can't cast {owner} as {typeof(TOwner).Name}!");
}
