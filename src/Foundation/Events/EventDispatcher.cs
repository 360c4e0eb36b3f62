namespace Modules.Vorrel.Ioc;

/// <summary>The process-wide event bus.</summary>
public static class EventDispatcher
{
    private static readonly EventAggregator Aggregator = new();

    /// <summary>Adds a subscriber of its own on every call, even for the same callback.</summary>
    public static ISubscriptionToken? Subscribe<T>(Action<T>? callback) where T : IEvent =>
        callback is null ? null : Aggregator.AddSubscriber<T>(evt =>
        {
            callback(evt);
            return Task.CompletedTask;
        });

    public static ISubscriptionToken? Subscribe<T>(Func<T, Task>? callback) where T : IEvent =>
        Aggregator.AddSubscriber(callback);

    public static void Dispatch<T>(T? evt) where T : IEvent => _ = Aggregator.PublishEventAsync(evt);

    public static void Unsubscribe(ISubscriptionToken? token) => Aggregator.RemoveSubscriber(token);
}
