/*
 * Checks who hears an event on the bus, when changes to the subscribers take effect, and that a
 * scope can be disposed while a handler is using it. Handlers made by Hear append their name to
 * one list, so the assertions compare both who was called and in what order. The test framework
 * builds a new instance for each test, which gives it an empty list and a new bus.
 */
using Modules.Vorrel.Ioc;

namespace Modules.Vorrel.Tests;

public sealed class EventBusTests
{
    private readonly EventAggregator bus = new();
    private readonly List<string> heard = [];

    [Fact]
    public async Task AnEventReachesSubscribersOfTheTypeItIsPublishedAsAndObjectsThatAcceptIt()
    {
        var listener = new Listener(heard);
        Func<Noise, Task> exact = Hear("exact");
        bus.AddSubscriber(exact);
        // Adding the same delegate twice counts once: it is heard once, and the second removal
        // below returns false.
        bus.AddSubscriber(exact);
        bus.AddSubscriber((object)listener);

        // The type argument is inferred as Bang here, so the Noise delegate stays silent and just
        // the listener object answers. The next call names Noise and reaches both.
        await bus.PublishEventAsync(new Bang());
        await bus.PublishEventAsync<Noise>(new Bang());
        Assert.Equal(["object", "exact", "object"], heard);
        Assert.Equal([true, false], [bus.RemoveSubscriber(exact), bus.RemoveSubscriber(exact)]);
    }

    [Fact]
    public async Task ChangesMadeByAHandlerCountFromTheNextEvent()
    {
        Func<Noise, Task> removed = Hear("removed");
        Func<Noise, Task> added = Hear("added");
        // The first event still goes to "removed" and not yet to "added", although this handler
        // runs before them. The second event finds the lists changed.
        bus.AddSubscriber<Noise>(_ =>
        {
            bus.RemoveSubscriber(removed);
            bus.AddSubscriber(added);
            return Task.CompletedTask;
        });
        bus.AddSubscriber(removed);

        await bus.PublishEventAsync(new Noise());
        await bus.PublishEventAsync(new Noise());
        Assert.Equal(["removed", "added"], heard);
    }

    [Fact]
    public async Task AScopeIsDisposedOnOneThreadWhileAHandlerUsesItOnAnother()
    {
        IEventAggregatorScope scope = bus.CreateScope();
        scope.AddSubscriber(Hear("scoped"));
        var disposer = new Thread(scope.Dispose) { IsBackground = true };
        bus.AddSubscriber<Noise>(_ =>
        {
            disposer.Start();
            // Waits until the disposing thread is blocked, or two seconds at most, so that the
            // next line uses the scope in the middle of its disposal.
            SpinWait.SpinUntil(() => disposer.ThreadState.HasFlag(ThreadState.WaitSleepJoin), 2000);
            scope.AddSubscriber(Hear("late"));
            return Task.CompletedTask;
        });

        // The time limit turns a deadlock between the handler and the disposer into a failure
        // instead of a hanging run.
        await Task.Run(() => bus.PublishEventAsync(new Noise())).WaitAsync(TimeSpan.FromSeconds(20));
        disposer.Join();
        // The late subscriber must not outlive the scope; the one left on the bus is the handler
        // above.
        Assert.Equal((0, 1), (scope.SubscribersCount, bus.SubscribersCount));
    }

    private Func<Noise, Task> Hear(string name) => _ =>
    {
        heard.Add(name);
        return Task.CompletedTask;
    };

    private class Noise : IEvent;

    private sealed class Bang : Noise;

    private sealed class Listener(List<string> heard) : IEventSubscriber<Noise>
    {
        public Task OnHandleEventAsync(Noise evt)
        {
            heard.Add("object");
            return Task.CompletedTask;
        }
    }
}
