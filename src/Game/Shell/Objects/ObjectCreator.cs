using System.Diagnostics.CodeAnalysis;

namespace Quillvane.Shell;

/// <summary>Makes and removes scene objects, directly or through the default pool.</summary>
public static class ObjectCreator
{
    [return: NotNullIfNotNull(nameof(template))]
    public static SceneObject? CreateObject(
        Template? template, Transform? anchor, bool shouldUsePool = false, bool shouldResetTransform = true)
    {
        var created = shouldUsePool ? CreateObjectFromPool(template, anchor) : template?.Instantiate(anchor);
        if (created is not null && shouldResetTransform)
            ResetObjectTransform(created);

        return created;
    }

    /// <summary>The new object's component; null when there is no template or it has no such component.</summary>
    public static T? CreateObject<T>(Template? template, Transform? anchor, bool shouldUsePool = false, bool shouldReset = true)
        where T : class => CreateObject(template, anchor, shouldUsePool, shouldReset)?.Find<T>();

    public static SceneObject? CreateObjectFromPool(Template? template, Transform? anchor)
    {
        var taken = PoolManager.Instance.Pool.TakeSceneObject(template);
        taken?.Transform.SetParent(anchor);
        return taken;
    }

    /// <summary>An object that the pool did not make is discarded whatever the flag says.</summary>
    public static void DestroyObject(SceneObject obj, bool shouldUsePool = false)
    {
        if (!shouldUsePool || !PoolManager.Instance.Pool.Restore(obj))
            obj.Discard();
    }

    public static void ResetObjectTransform(SceneObject obj) => ResetTransform(obj.Transform);

    public static void ResetTransform(Transform transform)
    {
        transform.LocalScale = Vector2.One;
        transform.LocalPosition3 = Vector3.Zero;
        transform.LocalRotation = 0;
        transform.IsTurned = false;
    }
}
