/*
 * Holds the registered states, each with its own transitions, beside the any-state transitions,
 * and answers lookups over them. Registration is unique by StateId, while aliases may repeat, and
 * then the first one in the list is found. Transition queries walk the registered states, so they
 * do not see those of a state that was never added.
 */
namespace Modules.MetaKit.FlowSequencer;

// The states and transitions that the sequencer knows.
public sealed partial class FlowSequencer
{
    private readonly List<ISequencerState> states = [];

    public IReadOnlyList<ISequencerState> States => states;

    /// <summary>
    /// ExitState does not look at these; ExecuteTransition does, after the current state's own.
    /// </summary>
    public List<ISequencerTransition> AnyStateTransitions { get; set; } = [];

    private IEnumerable<ISequencerTransition> StateTransitions => states.SelectMany(state => state.Transitions);

    public SequencerState CreateState(string? stateAlias = null) => CreateState<SequencerState>(stateAlias);

    public T CreateState<T>(string? stateAlias = null) where T : ISequencerState, new()
    {
        var state = new T { Sequencer = this };
        // A null or empty alias leaves whatever alias the new state already has.
        if (!string.IsNullOrEmpty(stateAlias))
            state.StateAlias = stateAlias;

        AddState(state);
        return state;
    }

    public void AddState(ISequencerState state)
    {
        // A second state with a known id is dropped without an error.
        if (!states.Exists(known => known.StateId == state.StateId))
            states.Add(state);
    }

    public void AddStates(params IEnumerable<ISequencerState> added)
    {
        foreach (var state in added)
            AddState(state);
    }

    public void RemoveState(ISequencerState state) => states.Remove(state);

    public void ReplaceState(ISequencerState oldState, ISequencerState newState)
    {
        // The old state is still registered here, so a transition from it to itself is redirected
        // too.
        var incoming = StateTransitions.Where(transition => transition.To == oldState).ToList();
        states.Remove(oldState);
        newState.Copy(oldState);
        // Goes to the end of the list, which matters to GetState when aliases repeat.
        states.Add(newState);
        incoming.ForEach(transition => transition.To = newState);
    }

    public ISequencerState? GetState(string? stateAlias) =>
        string.IsNullOrEmpty(stateAlias) ? null : states.Find(state => state.StateAlias == stateAlias);

    public List<ISequencerTransition> GetTransitionsToState(ISequencerState state) =>
        [.. StateTransitions.Concat(AnyStateTransitions).Where(transition => transition.To == state)];

    public List<ISequencerTransition> GetTransitionsWithAlias(string transitionAlias) =>
        [.. StateTransitions.Concat(AnyStateTransitions).Where(transition => transition.Alias == transitionAlias)];

    public void MakeAnyStateTransition(
        ISequencerState state, string transitionAlias, StateExitType exitType, params Func<bool>[] predicates) =>
        AnyStateTransitions.Add(
            new SequencerTransition { To = state, Alias = transitionAlias, ExitType = exitType, Predicates = [.. predicates] });

    public void MakeAnyStateTransition(ISequencerState state, string transitionAlias, params Func<bool>[] predicates) =>
        MakeAnyStateTransition(state, transitionAlias, StateExitType.Exit, predicates);

    /// <summary>
    /// Turns GetState's null, for an unknown or empty alias, into an exception for callers that
    /// need the state.
    /// </summary>
    private ISequencerState RequireState(string stateAlias) =>
        GetState(stateAlias) ?? throw new ArgumentException($"No state for alias {stateAlias} found");
}
