namespace Modules.General;

/// <summary>The copies of one template. Parked ones are reused oldest first.</summary>
internal sealed class UnitGroup(Pool pool, Template? template)
{
    private readonly List<PoolUnit> idleList = [];
    private readonly List<PoolUnit> workList = [];

    public T? TakeUnit<T>() where T : class
    {
        if ((TakeParked() ?? CreateNewUnit<T>()) is not { } unit)
        {
            return null;
        }

        workList.Add(unit);
        unit.State = PoolUnitStateType.Work;
        pool.OnTookUnit(unit);

        // One template may be taken now for its object and now for a component.
        return unit.Target as T ?? Pick<T>(unit.GetTargetGo());
    }

    public void RestoreUnit(PoolUnit unit)
    {
        if (unit.State != PoolUnitStateType.Work)
        {
            return;
        }

        workList.Remove(unit);
        idleList.Add(unit);
        unit.State = PoolUnitStateType.Idle;
        pool.OnRestoreUnit(unit);
    }

    /// <summary>True when no copy is left.</summary>
    public bool Clear(bool clearWorkList)
    {
        ClearList(idleList);
        if (clearWorkList)
        {
            ClearList(workList);
        }

        return workList.Count == 0;
    }

    // A scene object or a component can only come from a template.
    private static bool IsPartOfScene(Type type) =>
        type.IsAssignableTo(typeof(SceneObject)) || type.IsAssignableTo(typeof(Component));

    private static T? Pick<T>(SceneObject? copy) where T : class => copy as T ?? copy?.Find<T>();

    private PoolUnit? TakeParked()
    {
        while (idleList.Count > 0)
        {
            var unit = idleList.Dequeue();
            if (!unit.Target.IsNull())
            {
                return unit;
            }

            pool.UnmarkUnit(unit);
        }

        return null;
    }

    private PoolUnit? CreateNewUnit<T>() where T : class
    {
        ForgetDiscardedCopies();
        var copy = template?.Instantiate();
        var target = copy is not null ? Pick<T>(copy) : IsPartOfScene(typeof(T)) ? null : Activator.CreateInstance<T>();
        if (target is null)
        {
            copy?.Discard();
            return null;
        }

        var unit = new PoolUnit(target, this);
        pool.MarkUnit(unit);
        return unit;
    }

    // A copy in use may be discarded with its parent and never come back.
    private void ForgetDiscardedCopies()
    {
        for (var i = workList.Count - 1; i >= 0; i--)
        {
            if (workList[i].Target.IsNull())
            {
                pool.UnmarkUnit(workList[i]);
                workList.RemoveAt(i);
            }
        }
    }

    private void ClearList(List<PoolUnit> units)
    {
        for (var i = units.Count - 1; i >= 0; i--)
        {
            pool.UnmarkUnit(units[i]);
            units[i].GetTargetGo()?.Discard();
        }

        units.Clear();
    }
}
