namespace Quillvane.Levels;

/// <summary>A container of behaviours that passes what happens to it on to them.</summary>
public interface IBehavioursOwnerController
{
    /// <summary>The first behaviour that is a T; the owner itself does not count.</summary>
    T? GetBehaviour<T>() where T : class;

    /// <summary>Calls each behaviour that is a T; with <paramref name="checkOwner"/>, first the owner if it is one.</summary>
    void InvokeBehaviours<T>(Action<T> action, bool checkOwner = true) where T : class;

    /// <summary>The same without a closure, for calls made in every step.</summary>
    void InvokeBehaviours<T, TState>(TState state, Action<T, TState> action, bool checkOwner = true) where T : class;

    /// <summary>Does not initialise the new behaviour; do that in <paramref name="action"/>.</summary>
    T AddBehaviour<T>(Action<T>? action = null) where T : IObjectBehaviour, new();

    void RegisterBehaviour(IObjectBehaviour behaviour);

    void RemoveBehaviour(IObjectBehaviour behaviour);
}
