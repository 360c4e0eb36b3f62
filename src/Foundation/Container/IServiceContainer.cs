namespace Modules.Vorrel.Ioc;

/// <summary>Holds service registrations and resolves them by the abstractions they are bound to.</summary>
public interface IServiceContainer : IServiceProvider, IServiceScopeFactory, IDisposable
{
    /// <summary>The number of registrations, counting the three the container makes for itself.</summary>
    int Count { get; }

    void AddService(IServiceDescriptor serviceDescriptor);

    /// <summary>Removes the registration that equals the descriptor in every value.</summary>
    bool RemoveService(IServiceDescriptor serviceDescriptor);
}

public interface IServiceScopeFactory
{
    IServiceScope CreateScope();
}

/// <summary>Keeps one instance of each scoped service, and disposes them with itself.</summary>
public interface IServiceScope : IServiceProvider, IDisposable
{
    IServiceContainer ServiceContainer { get; }
}
