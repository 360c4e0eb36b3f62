namespace Quillvane.Shell;

/// <summary>Recycles plain objects, last in first out. An item must not be returned twice.</summary>
public class MemoryPool<T>(Action<T>? onSpawn = null, Action<T>? onDespawn = null) where T : new()
{
    private readonly Stack<T> pool = new();

    public T Spawn()
    {
        var item = pool.TryPop(out var idle) ? idle : new T();
        onSpawn?.Invoke(item);
        return item;
    }

    public void Despawn(T item)
    {
        onDespawn?.Invoke(item);
        pool.Push(item);
    }
}

/// <summary>A pool whose items are set up with a parameter.</summary>
public sealed class MemoryPool<T, TParam>(Action<T, TParam>? onSpawn = null, Action<T>? onDespawn = null)
    : MemoryPool<T>(null, onDespawn) where T : new()
{
    public T Spawn(TParam param)
    {
        var item = Spawn();
        onSpawn?.Invoke(item, param);
        return item;
    }
}
