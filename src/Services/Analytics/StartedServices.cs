using System.Collections.Specialized;

namespace Modules.Analytics;

/// <summary>The back ends that have started, one for each class.</summary>
public sealed class StartedServices<TService> where TService : class
{
    private readonly Dictionary<Type, TService> services = [];

    public IEnumerable<Type> Types => services.Keys;

    public TService? Find(Type type) => services.GetValueOrDefault(type);

    /// <summary>Logs an error when no such back end has started.</summary>
    public T? Get<T>() where T : class, TService
    {
        var service = Find(typeof(T)) as T;
        if (service is null)
            CustomDebug.LogError($"Service with type {typeof(T)} is empty");

        return service;
    }

    /// <summary>Mirrors a change of a <see cref="ServicesInitializer"/>'s list.</summary>
    public void Apply(NotifyCollectionChangedEventArgs change)
    {
        if (change is { Action: NotifyCollectionChangedAction.Add, NewItems: [TService added] })
            services.Add(added.GetType(), added);
        else if (change is { Action: NotifyCollectionChangedAction.Remove, OldItems: [TService removed] })
            services.Remove(removed.GetType());
    }
}
