namespace Modules.Vorrel.Utilities;

/// <summary>Disposes its members together, in the order they were added.</summary>
public sealed class CompositeDisposable : ICollection<IDisposable>, IDisposable
{
    private List<IDisposable>? disposables;

    public CompositeDisposable(int capacity = 0) => disposables = new List<IDisposable>(capacity);

    public CompositeDisposable(IEnumerable<IDisposable?> items) => disposables = [.. items.OfType<IDisposable>()];

    public int Count => Members.Count;

    public bool IsReadOnly => ((ICollection<IDisposable>)Members).IsReadOnly;

    private List<IDisposable> Members => disposables ?? throw new ObjectDisposedException(nameof(CompositeDisposable));

    public void Add(IDisposable? item)
    {
        List<IDisposable> members = Members;
        if (item is not null)
            members.Add(item);
    }

    public bool Remove(IDisposable item) => Members.Remove(item);

    public bool Contains(IDisposable item) => Members.Contains(item);

    public void Clear() => Members.Clear();

    public void CopyTo(IDisposable[] array, int arrayIndex) => Members.CopyTo(array, arrayIndex);

    public IEnumerator<IDisposable> GetEnumerator() => Members.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        disposables?.ForEach(member => member.Dispose());
        disposables = null;
    }
}
