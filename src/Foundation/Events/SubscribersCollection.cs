namespace Modules.Vorrel.Ioc;

/// <summary>Turns each kind of subscriber into its descriptor, leaving only the keeping of descriptors to a subclass.</summary>
public abstract class SubscribersCollection : ISubscribersCollection
{
    public abstract int SubscribersCount { get; }

    public ISubscriptionToken? AddSubscriber<T>(IEventSubscriber<T>? subscriber) where T : IEvent =>
        subscriber is null ? null : Add(new SimpleSubscriberDescriptor<T>(subscriber));

    public ISubscriptionToken? AddSubscriber<T>(Func<T, Task>? subscriber) where T : IEvent =>
        subscriber is null ? null : Add(new DelegateSubscriberDescriptor<T>(subscriber));

    public ISubscriptionToken? AddSubscriber(object? subscriber) =>
        subscriber is null ? null : Add(new ComplexSubscriberDescriptor(subscriber));

    public bool RemoveSubscriber(ISubscriptionToken? token) => token is ISubscriberDescriptor descriptor && Remove(descriptor);

    public bool RemoveSubscriber<T>(IEventSubscriber<T>? subscriber) where T : IEvent =>
        subscriber is not null && Remove(new SimpleSubscriberDescriptor<T>(subscriber));

    public bool RemoveSubscriber<T>(Func<T, Task>? subscriber) where T : IEvent =>
        subscriber is not null && Remove(new DelegateSubscriberDescriptor<T>(subscriber));

    public bool RemoveSubscriber(object? subscriber) =>
        subscriber is not null && Remove(new ComplexSubscriberDescriptor(subscriber));

    private protected abstract ISubscriptionToken Add(ISubscriberDescriptor descriptor);

    private protected abstract bool Remove(ISubscriberDescriptor descriptor);
}
