/*
 * Holds the shared instance of a singleton component type, with a separate set of fields for each
 * T. SingletonComponent reports wakes and discards here, and its Instance property reads through
 * GetSingleton, which can create a component when none is alive.
 */
namespace Modules.General;

/// <summary>Keeps count of the instances of one singleton component.</summary>
internal static class EngineSingleton<T> where T : Component, new()
{
    private static T? instanceT;
    private static int globalInstanceCount;
    /// <summary>
    /// Set when the count falls back to zero and not cleared after that, so a late read during
    /// shutdown does not create a new object.
    /// </summary>
    private static bool destroySingletonCalled;

    public static bool HasFoundInstance() => instanceT.IsAlive();

    public static T? GetSingleton(bool autoCreate)
    {
        if (!instanceT.IsAlive())
        {
            instanceT = autoCreate && !destroySingletonCalled ? Create() : null;
        }

        return instanceT;
    }

    public static void InternalAwake(T instance)
    {
        // Duplicates are counted too: after two wakes, the first discard leaves 1, and only the
        // second sets destroySingletonCalled.
        if (++globalInstanceCount > 1)
        {
            CustomDebug.LogWarning($"More than one awake of SingletonComponent {typeof(T).Name}");
            return;
        }

        instanceT = instance;
    }

    public static void InternalDestroy()
    {
        if (globalInstanceCount <= 0)
        {
            CustomDebug.LogWarning($"More than one destroy of SingletonComponent {typeof(T).Name}");
        }
        else if (--globalInstanceCount == 0)
        {
            destroySingletonCalled = true;
            instanceT = null;
        }
    }

    private static T Create()
    {
        var component = new SceneObject(typeof(T).Name, AutoSingletons.Root).Add<T>();
        CustomDebug.LogWarning($"Create singleton : {typeof(T).Name}");
        return component;
    }
}

/// <summary>The one object under which singletons of every type are created.</summary>
internal static class AutoSingletons
{
    private static SceneObject? root;

    /// <summary>
    /// Made again if the earlier root has been discarded.
    /// </summary>
    public static Transform Root => (root = root.IfAlive() ?? new SceneObject(nameof(AutoSingletons))).Transform;
}
