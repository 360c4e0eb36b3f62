using System.Diagnostics.CodeAnalysis;

namespace Modules.Vorrel;

/// <summary>The lifecycle handlers of a host. What is added or removed during a walk takes effect when the walk ends.</summary>
public interface IAppLifecycleDispatcher
{
    int Count { get; }

    /// <summary>Ignored when the handler is already there.</summary>
    void Add(IAppLifecycleHandlerDescriptor descriptor);

    void Remove(IAppLifecycleHandlerDescriptor descriptor);

    void Remove(IAppLifecycleHandler handler);

    bool Contains(IAppLifecycleHandlerDescriptor descriptor);

    bool Contains(IAppLifecycleHandler handler);

    bool TryGetDescriptor(IAppLifecycleHandler handler, [NotNullWhen(true)] out IAppLifecycleHandlerDescriptor? descriptor);
}

public static class AppLifecycleDispatcherExtensions
{
    public static IAppLifecycleHandlerDescriptor Add(
        this IAppLifecycleDispatcher dispatcher, IAppLifecycleHandler handler, int order = 0) =>
        dispatcher.Add(handler, AppHostLayer.Application, order);

    public static IAppLifecycleHandlerDescriptor Add(
        this IAppLifecycleDispatcher dispatcher, IAppLifecycleHandler handler, AppHostLayer layer, int order = 0)
    {
        var descriptor = new AppLifecycleHandlerDescriptor(handler, layer, order);
        dispatcher.Add(descriptor);
        return descriptor;
    }
}
