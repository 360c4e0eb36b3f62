using System.Diagnostics.CodeAnalysis;

namespace Modules.Vorrel;

public sealed class AppLifecycleDispatcher : IAppLifecycleDispatcher
{
    private readonly List<IAppLifecycleHandlerDescriptor> descriptorsToAdd = [];
    private readonly List<IAppLifecycleHandlerDescriptor> descriptorsToRemove = [];
    private List<IAppLifecycleHandlerDescriptor> descriptors = [];
    private bool isSorted;
    private bool isInProgress;

    public int Count => descriptors.Count;

    public void Add(IAppLifecycleHandlerDescriptor descriptor)
    {
        if (isInProgress)
        {
            descriptorsToAdd.Add(descriptor);
        }
        else if (!Contains(descriptor.Handler))
        {
            descriptors.Add(descriptor);
            isSorted = false;
        }
    }

    public void Remove(IAppLifecycleHandlerDescriptor descriptor)
    {
        if (isInProgress)
            descriptorsToRemove.Add(descriptor);
        else
            descriptors.RemoveAll(registered => ReferenceEquals(registered, descriptor));
    }

    public void Remove(IAppLifecycleHandler handler)
    {
        if (TryGetDescriptor(handler, out var descriptor))
            Remove(descriptor);
    }

    public bool Contains(IAppLifecycleHandlerDescriptor descriptor) =>
        descriptors.Exists(registered => ReferenceEquals(registered, descriptor));

    public bool Contains(IAppLifecycleHandler handler) => TryGetDescriptor(handler, out _);

    public bool TryGetDescriptor(IAppLifecycleHandler handler, [NotNullWhen(true)] out IAppLifecycleHandlerDescriptor? descriptor)
    {
        descriptor = descriptors.Find(registered => ReferenceEquals(registered.Handler, handler));
        return descriptor is not null;
    }

    public void EnumerateForward(Action<IAppLifecycleHandler>? action) => Walk(action, isBackward: false);

    public void EnumerateBackward(Action<IAppLifecycleHandler>? action) => Walk(action, isBackward: true);

    /// <summary>Reaches every handler, appending what they throw.</summary>
    public void EnumerateBackwardSafely(Action<IAppLifecycleHandler>? action, List<Exception> exceptions) =>
        Walk(action is null ? null : handler => exceptions.Collect(() => action(handler)), isBackward: true);

    public void BeginEnumerate()
    {
        isInProgress = true;
        SortIfRequired();
    }

    public void EndEnumerate()
    {
        isInProgress = false;
        descriptorsToRemove.ForEach(Remove);
        descriptorsToRemove.Clear();
        descriptorsToAdd.ForEach(Add);
        descriptorsToAdd.Clear();
    }

    public void SortIfRequired(bool forced = false)
    {
        if (!isSorted || forced)
            descriptors = [.. descriptors.Order(new AppLifecycleHandlerDescriptorComparer())];

        isSorted = true;
    }

    private void Walk(Action<IAppLifecycleHandler>? action, bool isBackward)
    {
        if (action is null)
            return;

        BeginEnumerate();
        try
        {
            for (var i = 0; i < Count; i++)
                action(descriptors[isBackward ? Count - 1 - i : i].Handler);
        }
        finally
        {
            EndEnumerate();
        }
    }
}
