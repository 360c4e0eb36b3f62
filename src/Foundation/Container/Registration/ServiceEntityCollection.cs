namespace Modules.Vorrel.Ioc;

/// <summary>The services bound to one abstraction, oldest first. Immutable, so it can be read outside the lock.</summary>
internal readonly struct ServiceEntityCollection(ServiceEntity[] serviceEntities, ServiceBindingOptions serviceBindingOptions)
{
    private ServiceEntity[] Entities => serviceEntities ?? [];

    public int Count => Entities.Length;

    public bool Empty => Count == 0;

    public ServiceEntity Last => Entities[^1];

    public ServiceEntity this[int index] => Entities[index];

    public ServiceEntityCollection CheckAndAdd(ServiceEntity entity, ServiceBinding binding)
    {
        if (serviceBindingOptions.HasFlag(ServiceBindingOptions.Exclusive))
            throw Refusal("a binding", "another service and marked as exclusive");

        if (binding.Options.HasFlag(ServiceBindingOptions.Exclusive) && !Empty)
            throw Refusal("an exclusive binding", "other services");

        return new ServiceEntityCollection([.. Entities, entity], binding.Options);

        InvalidOperationException Refusal(string kind, string holder) => new(
            $"Unable to make {kind} between a service of type '{entity.ImplementationType.GetTypeDisplayName()}' "
            + $"and a service abstraction of type '{binding.Type.GetTypeDisplayName()}' "
            + $"because the abstraction is already reserved by {holder}.");
    }

    public ServiceEntityCollection Remove(ServiceEntity entity) =>
        new([.. Entities.Where(other => other != entity)], serviceBindingOptions);
}
