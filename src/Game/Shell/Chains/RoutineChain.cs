/*
 * Lets code without a component of its own start a chain, by lending it a shared Dispatch
 * component as host.
 */
namespace Quillvane.Shell;

/// <summary>Starts chains on a host that lasts as long as the game.</summary>
public static class RoutineChain
{
    private static Dispatch? instance;

    public interface IChain
    {
        Routine Play(Component component);
    }

    /// <summary>
    /// Creates the host on first use, and again if the earlier one is no longer alive.
    /// </summary>
    public static Dispatch Instance => instance = instance.IfAlive() ?? new SceneObject(nameof(RoutineChain)).Add<Dispatch>();

    public static ChainBase Start => Instance.StartChain();

    /// <summary>
    /// Does not create a host just to stop it.
    /// </summary>
    public static void StopAll() => instance.IfAlive()?.StopAllRoutines();

    public sealed class Dispatch : Component;
}

public static class ComponentExtend
{
    public static ChainBase StartChain(this Component host) => ChainBase.BasePool.Spawn(host);
}
