/*
 * Describes a service whose object comes from content. The constructor installs CreateInstance as
 * the factory, and the setters only store choices that it reads when it is called, so a wrong path
 * or an asset that cannot be copied shows up then and not at Apply.
 */
namespace Modules.Vorrel.Ioc;

/// <summary>Registers a settings asset, or the component of a template, handed out as a copy or as it is.</summary>
public interface IEngineFluentDescriptor<T> :
    IFluentGeneral<IEngineFluentDescriptor<T>>, IFluentImplementationInstance<IEngineFluentDescriptor<T>, T>
{
    IEngineFluentDescriptor<T> SetPathToResource(string pathToResource);

    /// <summary>A live component cannot be copied: give its template by path instead.</summary>
    IEngineFluentDescriptor<T> SetReferenceToResource(T referenceToResource);

    IEngineFluentDescriptor<T> SetKeepReferenceToResource(bool keepReference);

    /// <summary>
    /// True, the default, makes a new copy at each call of the factory; false hands out the loaded
    /// asset, or the template's prototype, itself.
    /// </summary>
    IEngineFluentDescriptor<T> SetInstantiateOnDemand(bool instantiateOnBuild);

    /// <summary>
    /// Removes the factory, which leaves the instance given to SetImplementationInstance as the
    /// source of the object.
    /// </summary>
    IEngineFluentDescriptor<T> SetUseInstance();
}

public sealed class EngineFluentDescriptor<T> : FluentDescriptorBase<IEngineFluentDescriptor<T>, T>, IEngineFluentDescriptor<T>
    where T : class
{
    private string path = "";
    private object? reference;
    private bool shouldKeepReference;
    private bool shouldInstantiate = true;

    public EngineFluentDescriptor(IServiceContainer container) : base(container) => ImplementationFactory = _ => CreateInstance();

    protected override IEngineFluentDescriptor<T> Self => this;

    public IEngineFluentDescriptor<T> SetPathToResource(string pathToResource)
    {
        path = pathToResource;
        return this;
    }

    public IEngineFluentDescriptor<T> SetReferenceToResource(T referenceToResource)
    {
        reference = referenceToResource;
        return this;
    }

    public IEngineFluentDescriptor<T> SetKeepReferenceToResource(bool keepReference)
    {
        shouldKeepReference = keepReference;
        return this;
    }

    public IEngineFluentDescriptor<T> SetInstantiateOnDemand(bool instantiateOnBuild)
    {
        shouldInstantiate = instantiateOnBuild;
        return this;
    }

    public IEngineFluentDescriptor<T> SetUseInstance()
    {
        ImplementationFactory = null;
        return this;
    }

    private object CreateInstance()
    {
        // A reference wins over the path. A component is loaded through the template that holds
        // it, any other type directly.
        object asset = reference
            ?? (typeof(T).IsAssignableTo(typeof(Component)) ? Content.Load<Template>(path).As<T>() : Content.Load<T>(path));
        // Later calls then find the reference and skip the load; copies are still made from it.
        if (shouldKeepReference)
            reference = asset;

        // The template case has to come first: with copying off, the next case would hand out the
        // template itself instead of its prototype.
        return asset switch
        {
            Template<T> template => shouldInstantiate ? template.Instantiate() : template.Prototype,
            _ when !shouldInstantiate => asset,
            SettingsAsset settings => settings.Clone(),
            _ => throw new NotSupportedException($"A {typeof(T).Name} cannot be copied."),
        };
    }
}

public static class EngineFluentDescriptorExtensions
{
    public static IEngineFluentDescriptor<T> CreateEngineService<T>(this IServiceContainer container) where T : class =>
        new EngineFluentDescriptor<T>(container);
}
