namespace Modules.General;

public interface ISingletonComponent
{
    /// <summary>False for an instance that must not become the shared one.</summary>
    bool IsSingletonObject { get; }
}

/// <summary>A component of which one instance is shared. Overrides of the wake and discard hooks call the base.</summary>
public abstract class SingletonComponent<T> : Component, ISingletonComponent where T : SingletonComponent<T>, new()
{
    /// <summary>Created on first use. Null once the last instance has been discarded, as happens at quit.</summary>
    public static T? Instance => EngineSingleton<T>.GetSingleton(autoCreate: true);

    public static T? InstanceIfExist => EngineSingleton<T>.GetSingleton(autoCreate: false);

    public static bool HasFoundInstance => EngineSingleton<T>.HasFoundInstance();

    public virtual bool IsSingletonObject => true;

    protected override void OnWake()
    {
        if (IsSingletonObject)
        {
            EngineSingleton<T>.InternalAwake((T)this);
        }
    }

    protected override void OnDiscard()
    {
        if (IsSingletonObject)
        {
            EngineSingleton<T>.InternalDestroy();
        }
    }
}
