namespace Modules.Vorrel.Ioc;

/// <summary>A typed event bus. Any thread may use it; handlers may publish, subscribe and unsubscribe.</summary>
public sealed class EventAggregator : SubscribersCollection, IEventAggregator
{
    private readonly HashSet<ISubscriberDescriptor> subscribers = [];

    public override int SubscribersCount => subscribers.Count;

    public Task PublishEventAsync<T>(T? evt) where T : IEvent
    {
        if (evt is null)
            return Task.CompletedTask;

        var tasks = new List<Task>();
        lock (subscribers)
        {
            foreach (ISubscriberDescriptor descriptor in subscribers.Where(candidate => candidate.HandlesEvent<T>()).ToList())
            {
                Task? task = descriptor switch
                {
                    ISingleEventSubscriberDescriptor<T> single => single.PublishEventAsync(evt),
                    IMultiEventsSubscriberDescriptor multi => multi.PublishEventAsync(evt),
                    _ => null,
                };
                if (task is not null)
                    tasks.Add(task);
            }
        }

        return Task.WhenAll(tasks);
    }

    public IEventAggregatorScope CreateScope() => new Scope(this);

    private protected override ISubscriptionToken Add(ISubscriberDescriptor descriptor)
    {
        lock (subscribers)
        {
            subscribers.Add(descriptor);
            return descriptor;
        }
    }

    private protected override bool Remove(ISubscriberDescriptor descriptor)
    {
        lock (subscribers)
        {
            return subscribers.Remove(descriptor);
        }
    }

    // A scope shares its aggregator's lock. With one of its own, a handler using the scope and another thread
    // disposing it would take the two in opposite orders.
    private sealed class Scope(EventAggregator eventAggregator) : SubscribersCollection, IEventAggregatorScope
    {
        private readonly HashSet<ISubscriberDescriptor> tokens = [];

        public override int SubscribersCount => tokens.Count;

        public void Dispose()
        {
            lock (eventAggregator.subscribers)
            {
                eventAggregator.subscribers.ExceptWith(tokens);
                tokens.Clear();
            }
        }

        private protected override ISubscriptionToken Add(ISubscriberDescriptor descriptor)
        {
            lock (eventAggregator.subscribers)
            {
                tokens.Add(descriptor);
                return eventAggregator.Add(descriptor);
            }
        }

        private protected override bool Remove(ISubscriberDescriptor descriptor)
        {
            lock (eventAggregator.subscribers)
            {
                tokens.Remove(descriptor);
                return eventAggregator.Remove(descriptor);
            }
        }
    }
}
