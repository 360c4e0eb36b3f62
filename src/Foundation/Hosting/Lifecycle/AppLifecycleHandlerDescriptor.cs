namespace Modules.Vorrel;

public interface IAppLifecycleHandlerDescriptor
{
    IAppLifecycleHandler Handler { get; }

    AppHostLayer Layer { get; }

    int Order { get; }
}

public sealed class AppLifecycleHandlerDescriptor(
    IAppLifecycleHandler handler, AppHostLayer layer = AppHostLayer.Default, int order = 0)
    : IAppLifecycleHandlerDescriptor
{
    public IAppLifecycleHandler Handler => handler;

    public AppHostLayer Layer => layer;

    public int Order => order;
}

/// <summary>The higher layer first; within a layer, the lower order.</summary>
public sealed class AppLifecycleHandlerDescriptorComparer : IComparer<IAppLifecycleHandlerDescriptor>
{
    public int Compare(IAppLifecycleHandlerDescriptor? x, IAppLifecycleHandlerDescriptor? y) =>
        x?.Layer == y?.Layer ? Nullable.Compare(x?.Order, y?.Order) : Nullable.Compare(y?.Layer, x?.Layer);
}
