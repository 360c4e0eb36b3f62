namespace Modules.General;

/// <summary>Hands assets out in order, each only once it has loaded.</summary>
public sealed class AssetQueue(int capacity = 0)
{
    private readonly Queue<Asset> queue = new(capacity);

    public int Count => queue.Count;

    public bool IsEmpty => Count == 0;

    public bool IsReady => queue.TryPeek(out var first) && first.IsLoaded;

    public void Clear() => queue.Clear();

    public void Enqueue(Asset asset) => queue.Enqueue(asset);

    public Asset? Dequeue() => IsReady ? queue.Dequeue() : null;
}
