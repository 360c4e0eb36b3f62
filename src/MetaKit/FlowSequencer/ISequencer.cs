namespace Modules.MetaKit.FlowSequencer;

/// <summary>A state machine for an application's screen flow. It does nothing between calls.</summary>
public interface ISequencer
{
    /// <summary>Just before a state is entered; not when it is resumed.</summary>
    event Action<ISequencerState>? OnEnterState;

    /// <summary>Just before a state is exited; not when it is suspended.</summary>
    event Action<ISequencerState>? OnExitState;

    void CloseCurrentState();

    SequencerState CreateState(string? stateAlias = null);

    T CreateState<T>(string? stateAlias = null) where T : ISequencerState, new();

    /// <summary>
    /// Takes the current state's transition of that alias, or else an any-state one, without asking its predicates.
    /// </summary>
    void ExecuteTransition(string transitionAlias);

    ISequencerState? GetState(string? stateAlias);

    List<ISequencerTransition> GetTransitionsToState(ISequencerState state);

    List<ISequencerTransition> GetTransitionsWithAlias(string transitionAlias);

    void MakeAnyStateTransition(
        ISequencerState state, string transitionAlias, StateExitType exitType, params Func<bool>[] predicates);

    void MakeAnyStateTransition(ISequencerState state, string transitionAlias, params Func<bool>[] predicates);

    /// <summary>Transitions that lead to it stay.</summary>
    void RemoveState(ISequencerState state);

    /// <summary>
    /// Redirects the registered states' transitions; any-state ones, the entry state and the stack keep the old
    /// state.
    /// </summary>
    void ReplaceState(ISequencerState oldState, ISequencerState newState);

    void Run();

    /// <summary>Exits every state on the stack, top first.</summary>
    void Stop();

    void SetEntryState(string stateAlias);

    void SetEntryState(ISequencerState state);

    void SetState(string stateAlias, ISequencerTransition? transition = null);

    void SetState(ISequencerState? state, ISequencerTransition? transition = null);
}
