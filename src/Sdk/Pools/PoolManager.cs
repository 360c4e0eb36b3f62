/*
 * Creates pools on first request and finds them again by name. Clearing goes through the named
 * pool to its template groups, and a pool is dropped from the table only once it has no copies
 * left.
 */
namespace Modules.General;

/// <summary>Owns the pools by name, and the two objects that their copies hang under.</summary>
public sealed class PoolManager
{
    private const string DefaultPoolName = "Pool";

    private readonly Dictionary<string, Pool> pools = [];

    public PoolManager()
    {
        var root = new SceneObject(nameof(PoolManager)).Transform;
        WorkAnchor = new SceneObject("Work", root).Transform;
        IdleAnchor = new SceneObject("Idle", root).Transform;
        IdleAnchor.SceneObject.SetActive(false);
    }

    public static PoolManager Instance => field ??= new PoolManager();

    public Transform WorkAnchor { get; }

    /// <summary>Inactive, so parking a copy hides it without touching its own active flag.</summary>
    public Transform IdleAnchor { get; }

    public Pool Pool => field ??= MakePool();

    /// <summary>
    /// An existing pool is returned as it is, because replacing it would lose track of the copies
    /// it made.
    /// </summary>
    public Pool MakePool(string poolName = DefaultPoolName) => GetPool(poolName) ?? (pools[poolName] = new Pool(this));

    public Pool? GetPool(string poolName) => pools.GetValueOrDefault(poolName);

    public void ClearPoolGroup(string poolName, Template template, bool clearWorkList = false) =>
        ClearGroup(poolName, template, clearWorkList);

    public void ClearGroup(string poolName, object template, bool clearWorkList = false) =>
        GetPool(poolName)?.ClearGroup(template, clearWorkList);

    public void ClearPool(string poolName, bool clearWorkList = false)
    {
        // An unknown name gives null and a pool with copies still in use gives false; neither
        // removes anything from the table.
        if (GetPool(poolName)?.Clear(clearWorkList) == true)
        {
            pools.Remove(poolName);
        }
    }
}
