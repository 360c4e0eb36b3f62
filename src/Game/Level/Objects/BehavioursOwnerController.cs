/*
 * Lets a level object hold behaviours that are found, called, added and removed by type, with
 * their storage and lookup left to the subclass.
 */
namespace Quillvane.Levels;

public abstract class BehavioursOwnerController : BaseObject, IBehavioursOwnerController
{
    public abstract T? GetBehaviour<T>() where T : class;

    /// <summary>
    /// Passes the caller's action as the state of a static lambda, so it needs no closure and both
    /// forms run through one abstract method.
    /// </summary>
    public void InvokeBehaviours<T>(Action<T> action, bool checkOwner = true) where T : class =>
        InvokeBehaviours<T, Action<T>>(action, static (listener, call) => call(listener), checkOwner);

    public abstract void InvokeBehaviours<T, TState>(TState state, Action<T, TState> action, bool checkOwner = true)
        where T : class;

    public abstract T AddBehaviour<T>(Action<T>? action = null) where T : IObjectBehaviour, new();

    public abstract void RegisterBehaviour(IObjectBehaviour behaviour);

    public abstract void RemoveBehaviour(IObjectBehaviour behaviour);
}
