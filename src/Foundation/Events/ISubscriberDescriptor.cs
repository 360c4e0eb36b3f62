namespace Modules.Vorrel.Ioc;

/// <summary>Wraps one subscriber and serves as its token. Descriptors of the same subscriber are equal.</summary>
internal interface ISubscriberDescriptor : ISubscriptionToken
{
    bool HandlesEvent<T>() where T : IEvent;
}

internal interface ISingleEventSubscriberDescriptor<T> : ISubscriberDescriptor where T : IEvent
{
    bool ISubscriberDescriptor.HandlesEvent<TPublished>() => typeof(TPublished) == typeof(T);

    Task? PublishEventAsync(T evt);
}

internal interface IMultiEventsSubscriberDescriptor : ISubscriberDescriptor
{
    Task? PublishEventAsync<T>(T evt) where T : IEvent;
}

internal sealed record SimpleSubscriberDescriptor<TEvent>(IEventSubscriber<TEvent> Subscriber)
    : ISingleEventSubscriberDescriptor<TEvent> where TEvent : IEvent
{
    public Task? PublishEventAsync(TEvent evt) => Subscriber.OnHandleEventAsync(evt);
}

internal sealed record DelegateSubscriberDescriptor<TEvent>(Func<TEvent, Task> Subscriber)
    : ISingleEventSubscriberDescriptor<TEvent> where TEvent : IEvent
{
    public Task? PublishEventAsync(TEvent evt) => Subscriber(evt);
}

internal sealed record ComplexSubscriberDescriptor(object Subscriber) : IMultiEventsSubscriberDescriptor
{
    public bool HandlesEvent<T>() where T : IEvent => Subscriber is IEventSubscriber<T>;

    public Task? PublishEventAsync<T>(T evt) where T : IEvent
    {
        if (Subscriber is IEventSubscriber<T> subscriber)
            return subscriber.OnHandleEventAsync(evt);

        Log.Warning(
            $"Failed to pass an event of type '{typeof(T).FullName}' to subscriber of type '{Subscriber.GetType().FullName}' "
            + "because the subscriber doesn't inherit interface IEventSubscriber");
        return null;
    }
}
