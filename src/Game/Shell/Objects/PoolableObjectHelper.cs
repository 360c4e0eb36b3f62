namespace Quillvane.Shell;

/// <summary>Tidies up when it leaves play.</summary>
public interface IDestroyable
{
    void CustomDestroy();
}

public static class PoolableObjectHelper
{
    /// <summary>Gives the object back to the default pool, or discards it when the pool did not make it.</summary>
    public static void Restore(SceneObject obj)
    {
        if (PoolManager.Instance.Pool.Restore(obj))
            obj.Find<IDestroyable>()?.CustomDestroy();
        else
            obj.Discard();
    }
}
