namespace Modules.Vorrel.Ioc;

/// <summary>A set of subscribers: adding an equal one twice keeps one, and adding null gives no token.</summary>
public interface ISubscribersCollection
{
    int SubscribersCount { get; }

    ISubscriptionToken? AddSubscriber<T>(IEventSubscriber<T>? subscriber) where T : IEvent;

    ISubscriptionToken? AddSubscriber<T>(Func<T, Task>? subscriber) where T : IEvent;

    /// <summary>Subscribes an object to every event for which it implements <see cref="IEventSubscriber{T}"/>.</summary>
    ISubscriptionToken? AddSubscriber(object? subscriber);

    bool RemoveSubscriber(ISubscriptionToken? token);

    bool RemoveSubscriber<T>(IEventSubscriber<T>? subscriber) where T : IEvent;

    bool RemoveSubscriber<T>(Func<T, Task>? subscriber) where T : IEvent;

    bool RemoveSubscriber(object? subscriber);
}
