namespace Modules.Vorrel.Ioc;

/// <summary>Marks a type that can be published on the event bus.</summary>
public interface IEvent;

/// <summary>Identifies one subscription, for removing it later.</summary>
public interface ISubscriptionToken;

public interface IEventSubscriber<in T> where T : IEvent
{
    Task OnHandleEventAsync(T evt);
}

public interface IEventAggregator : ISubscribersCollection
{
    /// <summary>Calls the subscribers of <typeparamref name="T"/>, whatever the event's own type, on this thread.</summary>
    Task PublishEventAsync<T>(T? evt) where T : IEvent;

    IEventAggregatorScope CreateScope();
}

/// <summary>A group of subscriptions that disposing removes together. It can be used again afterwards.</summary>
public interface IEventAggregatorScope : ISubscribersCollection, IDisposable;
