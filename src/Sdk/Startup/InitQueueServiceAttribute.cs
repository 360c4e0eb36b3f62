namespace Modules.General;

/// <summary>Gives a service its place in the start-up queue and the abstraction it is registered under.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class InitQueueServiceAttribute : Attribute
{
    public InitQueueServiceAttribute(int order) => Order = order;

    public InitQueueServiceAttribute(int order, Type? bindTo, params Type?[] dependencies)
    {
        Order = order;
        BindTo = bindTo;
        Dependencies = [.. dependencies.OfType<Type>()];
    }

    /// <summary>Lower starts first.</summary>
    public int Order { get; }

    /// <summary>Null for a service that is started but never registered.</summary>
    public Type? BindTo { get; }

    /// <summary>For the reader only: the queue goes by <see cref="Order"/>.</summary>
    public Type[] Dependencies { get; } = [];
}
