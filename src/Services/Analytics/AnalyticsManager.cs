/*
 * Accepts events and user properties at any time, even before a processor exists. Each call
 * becomes a cached entry and goes to one of two backlogs, which either stores it or passes it on.
 * Entries wait in memory and in the preferences, so they survive a restart. A backlog is emptied
 * by the next call of its own kind and not by the processor's arrival.
 */
namespace Modules.Analytics;

/// <summary>Passes events on to the processor and, until there is one, keeps them in the preferences.</summary>
[InitQueueService(-999, typeof(IAnalyticsManager))]
public sealed class AnalyticsManager : IAnalyticsManager
{
    private const string AnalyticsEventCache = "analytics_event_cache";
    private const string AnalyticsPropertyCache = "analytics_property_cache";

    /// <summary>
    /// The two are independent: order is kept within each, but not between events and properties.
    /// </summary>
    private readonly Backlog<CachedEvent> cachedEvents = new(AnalyticsEventCache);
    private readonly Backlog<CachedUserProperty> cachedUserProperties = new(AnalyticsPropertyCache);

    private interface IEntry
    {
        void SendTo(IAnalyticsProcessor processor);
    }

    public static IAnalyticsManager Instance => Services.AnalyticsManager ?? Services.GetRequiredService<IAnalyticsManager>();

    public void SendEvent(string eventName, Dictionary<string, string?>? parameters = null) =>
        cachedEvents.Send(new CachedEvent(null, eventName, parameters));

    public void SendEvent(Type type, string eventName, Dictionary<string, string?>? parameters = null) =>
        cachedEvents.Send(new CachedEvent(type, eventName, parameters));

    /// <summary>
    /// Null or an empty array sends nothing here, whereas a missing type in a cached entry
    /// addresses every back end.
    /// </summary>
    public void SendEvent(Type[]? types, string eventName, Dictionary<string, string?>? parameters = null) =>
        Array.ForEach(types ?? [], type => SendEvent(type, eventName, parameters));

    public void SetUserProperty(string propertyName, string propertyValue) =>
        cachedUserProperties.Send(new CachedUserProperty(null, propertyName, propertyValue));

    public void SetUserProperty(Type type, string propertyName, string propertyValue) =>
        cachedUserProperties.Send(new CachedUserProperty(type, propertyName, propertyValue));

    public void SetUserProperty(Type[]? types, string propertyName, string propertyValue) =>
        Array.ForEach(types ?? [], type => SetUserProperty(type, propertyName, propertyValue));

    private sealed class Backlog<T>(string key) where T : IEntry
    {
        /// <summary>
        /// Picks up what an earlier run left unsent; OfType drops null entries.
        /// </summary>
        private readonly List<T> entries = [.. CustomPlayerPrefs.GetObjectValue<List<T?>>(key, []).OfType<T>()];

        public void Send(T entry)
        {
            // Looked up on each call, as the processor may appear at any time.
            if (Services.AnalyticsProcessor is not { } processor)
            {
                entries.Add(entry);
                // Writes the whole list each time, so that nothing waiting is lost if the game
                // ends now.
                CustomPlayerPrefs.SetObjectValue(key, entries);
                return;
            }

            if (entries.Count > 0)
            {
                // Older entries go first, which keeps the order of the calls. They are removed
                // only after all were passed on, so an exception on the way leaves the backlog
                // whole for the next call.
                entries.ForEach(waiting => waiting.SendTo(processor));
                entries.Clear();
                CustomPlayerPrefs.DeleteKey(key);
            }

            entry.SendTo(processor);
        }
    }

    // The members of these two are named as they are stored. No type means every back end.
    private sealed record CachedEvent(Type? type, string eventName, Dictionary<string, string?>? parameters) : IEntry
    {
        /// <summary>
        /// The type is examined at sending, so an untyped entry reaches the back ends available
        /// then and not those at the time of the call.
        /// </summary>
        public void SendTo(IAnalyticsProcessor processor)
        {
            if (type is null)
                processor.SendEvent(eventName, parameters);
            else
                processor.SendEvent(type, eventName, parameters);
        }
    }

    private sealed record CachedUserProperty(Type? type, string name, string value) : IEntry
    {
        public void SendTo(IAnalyticsProcessor processor)
        {
            if (type is null)
                processor.SetUserProperty(name, value);
            else
                processor.SetUserProperty(type, name, value);
        }
    }
}
