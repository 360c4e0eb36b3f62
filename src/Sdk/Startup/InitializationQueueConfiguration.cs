namespace Modules.General;

/// <summary>The services that take part in start-up. Their order is declared on their classes.</summary>
public sealed class InitializationQueueConfiguration : ScriptableSingleton<InitializationQueueConfiguration>
{
    [Authored] private List<ServiceBinding> serviceBindings = [];

    public IReadOnlyList<ServiceBinding> ServiceBindings => serviceBindings;

    public ServiceBinding? GetBinding(Type serviceInterface) =>
        serviceBindings.Find(binding => ClassNames.Resolve(binding.serviceClass) == serviceInterface);

    public void AddBinding(Type? serviceClass, Template? serviceTemplate, SettingsAsset? serviceAsset)
    {
        if (serviceClass is null)
        {
            return;
        }

        var binding = GetBinding(serviceClass);
        if (binding is null)
        {
            binding = new ServiceBinding();
            serviceBindings.Add(binding);
        }

        binding.serviceClass = ClassNames.Of(serviceClass);
        binding.serviceTemplate = serviceTemplate;
        binding.serviceAsset = serviceAsset;
    }

    public void RemoveBinding(Type serviceInterface)
    {
        if (GetBinding(serviceInterface) is { } binding)
        {
            serviceBindings.Remove(binding);
        }
    }

    /// <summary>A service is a component of its template, or else its asset, or else a new object of its class.</summary>
    public sealed class ServiceBinding
    {
        [Authored, ClassName] public string serviceClass = "";
        [Authored] public Template? serviceTemplate;
        [Authored] public SettingsAsset? serviceAsset;
    }
}
