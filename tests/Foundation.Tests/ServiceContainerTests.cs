/*
 * Checks the service container from registration to disposal: which binding wins, which
 * registrations are refused, how lifetimes and constructors decide what is built, and how assets
 * are handed out. Each test gets its own container from the field, and some build further ones to
 * compare settings. The small nested classes exist to give the container particular shapes of
 * dependency, such as a cycle or competing constructors. AssertRefused ties a refusal to its
 * reason through a part of the message.
 */
using Modules.Vorrel.Ioc;

namespace Modules.Vorrel.Tests;

public sealed class ServiceContainerTests
{
    private readonly ServiceContainer container = new();

    private interface IPart;

    [Fact]
    public void TheNewestBindingWinsAndAListHasAllInOrder()
    {
        // With nothing bound the result is null and not an empty list, so callers have to allow
        // for it.
        Assert.Null(container.GetServices<IPart>());
        container.AddSingletonService<A, IPart>();
        container.CreateService((object)new B()).BindTo<IPart>().AsSingleton();

        Assert.IsType<B>(container.GetService<IPart>());
        Assert.Equal([typeof(A), typeof(B)], container.GetRequiredServices<IPart>().Select(part => part.GetType()));
        // The message writes the type as it would stand in source, with int and string[] in place
        // of the runtime's names.
        Assert.Equal(
            "There is no service of type 'System.Collections.Generic.Dictionary<int, string[]>'.",
            Assert.Throws<InvalidOperationException>(container.GetRequiredService<Dictionary<int, string[]>>).Message);
    }

    [Fact]
    public void ARefusedRegistrationChangesNothing()
    {
        container.AddSingletonService<A, IPart>(ServiceBindingOptions.Exclusive);
        container.AddSingletonService<C, object>();

        // A is already registered as an implementation, so it is refused again even under another
        // service type and lifetime.
        AssertRefused("with the same type", () => container.AddTransientService<A, A>());
        // The binding to object would be allowed by itself, but IPart is held exclusively by A.
        // The whole registration has to fail, or B would be left as the newest binding of object.
        AssertRefused("marked as exclusive", container.CreateService<B>().BindTo<object>().BindTo<IPart>().Apply);
        // Exclusive use of object is refused because C is already bound to it.
        AssertRefused("by other services", () => container.AddSingletonService<B, object>(ServiceBindingOptions.Exclusive));
        Assert.Equal(5, container.Count);
        // Two of the refused registrations named object for B; getting C back shows that neither
        // left a trace.
        Assert.IsType<C>(container.GetService<object>());
    }

    [Fact]
    public void ASingletonRegisteredAfterARemovalIsANewOne()
    {
        var descriptor =
            new ServiceDescriptor<A>(ServiceLifetime.Singleton, [new(typeof(IPart), ServiceBindingOptions.Exclusive)]);
        container.AddService(descriptor);
        IPart removed = container.GetRequiredService<IPart>();

        // This descriptor names the same implementation and service but lacks the exclusive
        // option, so it must not be taken for the registered one.
        Assert.False(container.RemoveService(new ServiceDescriptor<A>(ServiceLifetime.Singleton, [new(typeof(IPart))])));
        Assert.True(container.RemoveService(descriptor));
        container.AddService(descriptor);
        // The descriptor is registered a second time, so the first instance must not be kept with
        // it.
        Assert.NotSame(removed, container.GetRequiredService<IPart>());
    }

    /// <summary>
    /// Each of two scopes asks twice, four requests in all. They share one instance as a singleton,
    /// one per scope when scoped, and none when transient.
    /// </summary>
    [Theory]
    [InlineData(ServiceLifetime.Singleton, 1)]
    [InlineData(ServiceLifetime.Scoped, 2)]
    [InlineData(ServiceLifetime.Transient, 4)]
    public void ALifetimeDecidesHowManyInstancesTwoScopesSee(ServiceLifetime lifetime, int instances)
    {
        container.CreateService<A>().SetImplementationFactory(_ => new A()).BindTo<A>().SetLifetime(lifetime).Apply();
        using IServiceScope one = container.CreateScope();
        using IServiceScope two = container.CreateScope();
        Assert.Equal(instances, new[] { one, one, two, two }.Select(scope => scope.GetService<A>()).Distinct().Count());
    }

    /// <summary>
    /// With A and B at hand, the constructor taking both beats the one taking A, whose needs it
    /// includes. Once C is available too, the shorter constructor for C wants something the longest
    /// does not cover, so the choice is ambiguous. With nothing at hand, no constructor fits.
    /// </summary>
    [Fact]
    public void TheLongestConstructorThatCanBeServedIsChosenUnlessAnotherNeedsSomethingElse()
    {
        Assert.Equal("a", Build(container, typeof(A)).Chosen);
        Assert.Equal("a, b", Build(new(), typeof(A), typeof(B)).Chosen);
        AssertRefused("ambiguous", () => Build(new(), typeof(A), typeof(B), typeof(C)));
        AssertRefused("No constructor", () => Build(new()));

        static Client Build(ServiceContainer services, params Type[] available)
        {
            // Client is registered along with its parts, since the container is asked for it by
            // type.
            foreach (Type type in available.Append(typeof(Client)))
                services.CreateService(type).BindTo(type).AsTransient();

            return services.GetRequiredService<Client>();
        }
    }

    [Fact]
    public void ACycleIsReportedWithItsPathAndAConstructorsFailureAsItself()
    {
        container.AddSingletonService<Hen, Hen>();
        container.AddSingletonService<Egg, Egg>();
        container.AddSingletonService<Faulty, Faulty>();

        string[] lines = Assert.Throws<InvalidOperationException>(container.GetService<Hen>).Message.Split(Environment.NewLine);
        // The first line of the message is its heading, so the path starts at the second. Nested
        // types are written as outer name, plus sign and own name, and the split keeps the latter.
        Assert.Equal(["Hen ->", "Egg ->", "Hen"], lines[1..].Select(line => line.Split('+')[1]));
        // The constructor's own exception has to come through, not one that wraps it.
        Assert.Throws<FormatException>(container.GetService<Faulty>);
    }

    [Fact]
    public void DisposalTakesDependentsFirstAndEndsTheContainer()
    {
        var disposed = new List<object>();
        // The list is itself a service, so the container passes it to Inner, and Outer reaches it
        // through Inner.
        container.AddSingletonService<List<object>, List<object>>(disposed);
        container.AddSingletonService<Inner, Inner>();
        container.AddSingletonService<Outer, Outer>();
        container.GetService<Outer>();

        container.Dispose();
        // The second call must do nothing; otherwise the services would appear in the list twice.
        container.Dispose();
        // Outer needs Inner, so Inner was finished first, and disposal goes the other way round.
        // Outer can then still use Inner in its Dispose.
        Assert.Equal([typeof(Outer), typeof(Inner)], disposed.Select(service => service.GetType()));
        Assert.Equal("IServiceContainer", Assert.Throws<ObjectDisposedException>(container.GetService<Inner>).ObjectName);
    }

    [Fact]
    public void ValidationFindsABindingThatTheImplementationDoesNotFulfil()
    {
        new ServiceEntity(new ServiceDescriptor(new A(), [new(typeof(IPart))])).Validate();
        // The entity is built outside the checked call, because just Validate is passed as the
        // delegate. A mismatched binding is therefore accepted at construction and found on
        // validation.
        Assert.Throws<InvalidCastException>(new ServiceEntity(new ServiceDescriptor(new C(), [new(typeof(IPart))])).Validate);
    }

    [Fact]
    public void AnAssetIsHandedOutAsACopyUnlessAskedOtherwise()
    {
        using var host = new HeadlessHost();
        // The tag names the class to create, which is how a request for the base type
        // SettingsAsset comes back as ContainedSettings with a speed of 3.
        host.WriteContent("tuning.yaml", "!ContainedSettings\nspeed: 3");
        var shared = new ServiceContainer();
        container.CreateEngineService<ContainedSettings>().SetPathToResource("tuning").BindTo<SettingsAsset>().AsTransient();
        shared.CreateEngineService<ContainedSettings>().SetPathToResource("tuning").SetInstantiateOnDemand(false)
            .BindTo<SettingsAsset>().AsTransient();

        Assert.Equal(3, Assert.IsType<ContainedSettings>(container.GetService<SettingsAsset>()).Speed);
        Assert.NotSame(Content.Load<ContainedSettings>("tuning"), container.GetService<SettingsAsset>());
        // Without instantiation on demand the service is the very object that loading gives, so a
        // change to it would be seen by its other users.
        Assert.Same(Content.Load<ContainedSettings>("tuning"), shared.GetService<SettingsAsset>());
    }

    /// <summary>
    /// Throws accepts this exact exception type and no derived one, so an ObjectDisposedException
    /// would not pass for a refusal.
    /// </summary>
    private static void AssertRefused(string reason, Action action) =>
        Assert.Contains(reason, Assert.Throws<InvalidOperationException>(action).Message);

    private sealed class A : IPart;

    private sealed class B : IPart;

    private sealed class C;

    private sealed record Hen(Egg Egg);

    private sealed record Egg(Hen Hen);

    private sealed class Faulty
    {
        public Faulty() => throw new FormatException();
    }

    private sealed class Client
    {
        public Client(A a) => Chosen = nameof(a);

        public Client(A a, B b) => Chosen = $"{nameof(a)}, {nameof(b)}";

        public Client(C c) => Chosen = nameof(c);

        public string Chosen { get; }
    }

    private sealed record Inner(List<object> Disposed) : IDisposable
    {
        public void Dispose() => Disposed.Add(this);
    }

    private sealed record Outer(Inner Inner) : IDisposable
    {
        public void Dispose() => Inner.Disposed.Add(this);
    }
}

public sealed class ContainedSettings : SettingsAsset
{
    public int Speed { get; set; }
}
