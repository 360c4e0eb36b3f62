namespace Modules.General;

/// <summary>Keeps copies of templates for reuse.</summary>
public sealed class Pool(PoolManager poolManager)
{
    private readonly Dictionary<object, UnitGroup> poolCache = [];
    private readonly Dictionary<object, PoolUnit> unitGroupMark = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copies that exist, parked or in use.</summary>
    public int CreatedCount { get; private set; }

    public SceneObject? TakeSceneObject(Template? template) => TakeObject<SceneObject>(template);

    /// <summary>A copy's component of that type. Any object but a template only names a group of plain objects.</summary>
    public T? TakeObject<T>(object? template) where T : class
    {
        if (template is null)
        {
            return null;
        }

        if (!poolCache.TryGetValue(template, out var group))
        {
            group = poolCache[template] = new UnitGroup(this, template as Template);
        }

        return group.TakeUnit<T>();
    }

    /// <summary>Parks a copy, given as its object or a component of that. False when this pool did not make it.</summary>
    public bool Restore(object? target)
    {
        if (target is null || !unitGroupMark.TryGetValue(KeyOf(target), out var unit))
        {
            return false;
        }

        unit.Restore();
        return true;
    }

    public void ClearGroup(object template, bool clearWorkList = false)
    {
        if (poolCache.TryGetValue(template, out var group) && group.Clear(clearWorkList))
        {
            poolCache.Remove(template);
        }
    }

    /// <summary>True when no copy is left.</summary>
    public bool Clear(bool clearWorkList = false)
    {
        foreach (var template in poolCache.Keys.ToArray())
        {
            ClearGroup(template, clearWorkList);
        }

        return poolCache.Count == 0;
    }

    internal void MarkUnit(PoolUnit unit)
    {
        unitGroupMark[KeyOf(unit.Target)] = unit;
        CreatedCount++;
    }

    internal void UnmarkUnit(PoolUnit unit)
    {
        unitGroupMark.Remove(KeyOf(unit.Target));
        CreatedCount--;
    }

    internal void OnTookUnit(PoolUnit unit) => unit.GetTargetGo()?.Transform.SetParent(poolManager.WorkAnchor);

    internal void OnRestoreUnit(PoolUnit unit)
    {
        var copy = unit.GetTargetGo();
        if (!copy.IsAlive())
        {
            return;
        }

        foreach (var restorable in copy.FindAll<IPoolRestorable>())
        {
            restorable.Restore();
        }

        copy.Transform.SetParent(poolManager.IdleAnchor);
    }

    private static object KeyOf(object target) => (target as Component)?.SceneObject ?? target;
}
