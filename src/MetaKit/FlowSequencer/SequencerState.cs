/*
 * Models one node of a flow graph: the transitions that lead out of it, the events raised as it is
 * entered, left, suspended and resumed, and chained calls that wire it to other states. The GoesTo
 * overloads end in MakeTransition, which stores the edge in this state's own list, while GoesAfter
 * stores it in the other state's list. Closing and any-state transitions are handed to the
 * sequencer, so Sequencer must be set before those calls.
 */
namespace Modules.MetaKit.FlowSequencer;

public class SequencerState : ISequencerState
{
    /// <summary>
    /// Shared by all states and raised once per construction, so ids run 0, 1, 2 in order of
    /// creation; Copy can give two states the same id.
    /// </summary>
    private static int nextId;

    public event Action? OnEnterEvent;

    public event Action? OnExitEvent;

    public event Action? OnSuspendEvent;

    public event Action? OnUnsuspendEvent;

    public StateExitType CurrentExitType { get; set; }

    public bool IsExclusiveUI { get; set; } = true;

    public bool IsSuspended { get; set; }

    public ISequencerTransition? ParentsTransition { get; set; }

    public ISequencer? Sequencer { get; set; }

    public string? StateAlias { get; set; }

    public int StateId { get; private set; } = nextId++;

    public StateSkipType StateSkip { get; set; }

    public List<ISequencerTransition> Transitions { get; private set; } = [];

    /// <summary>
    /// Turns a missing sequencer into an exception that names the state, for both CloseState and
    /// GoesAfterAnyState.
    /// </summary>
    private ISequencer Owner => Sequencer ?? throw new InvalidOperationException($"State {StateId} belongs to no sequencer.");

    /// <summary>
    /// Takes over the id and the source's own transition list, not a copy, so an edge added later
    /// through either state shows up in both. Events, suspension and exit type are not carried
    /// over.
    /// </summary>
    public void Copy(ISequencerState state) => (StateId, Sequencer, StateAlias, Transitions, StateSkip) =
        (state.StateId, state.Sequencer, state.StateAlias, state.Transitions, state.StateSkip);

    public virtual void BeforeEnter(Action? callback) => callback?.Invoke();

    public virtual void OnEnter() => OnEnterEvent?.Invoke();

    public virtual void CloseState() => Owner.CloseCurrentState();

    public virtual void OnExit() => OnExitEvent?.Invoke();

    public virtual void OnSuspend()
    {
        // Set before the event, so that listeners already read the new value.
        IsSuspended = true;
        OnSuspendEvent?.Invoke();
    }

    public virtual void OnUnsuspend()
    {
        IsSuspended = false;
        OnUnsuspendEvent?.Invoke();
    }

    public ISequencerState GoesAfter(ISequencerState state, params Func<bool>[] predicates) =>
        GoesAfter(state, StateExitType.Exit, predicates);

    /// <summary>
    /// The edge is added to the given state, not to this one: b.GoesAfter(a) makes a lead to b,
    /// with Medium priority.
    /// </summary>
    public ISequencerState GoesAfter(ISequencerState state, StateExitType exitType, params Func<bool>[] predicates)
    {
        state.Transitions.Add(
            new SequencerTransition { From = state, To = this, ExitType = exitType, Predicates = [.. predicates] });
        return this;
    }

    public ISequencerState GoesAfterAnyState(string transitionAlias, params Func<bool>[] predicates) =>
        GoesAfterAnyState(transitionAlias, StateExitType.Exit, predicates);

    public ISequencerState GoesAfterAnyState(string transitionAlias, StateExitType exitType, params Func<bool>[] predicates)
    {
        Owner.MakeAnyStateTransition(this, transitionAlias, exitType, predicates);
        return this;
    }

    public ISequencerState GoesTo(ISequencerState state, params Func<bool>[] predicates) =>
        GoesTo(state, TransitionPriority.Medium, "", StateExitType.Exit, false, predicates);

    public ISequencerState GoesTo(ISequencerState state, bool isContinuous, params Func<bool>[] predicates) =>
        GoesTo(state, TransitionPriority.Medium, "", StateExitType.Exit, isContinuous, predicates);

    public ISequencerState GoesTo(
        ISequencerState state, string transitionAlias, bool isContinuous, params Func<bool>[] predicates) =>
        GoesTo(state, TransitionPriority.Medium, transitionAlias, StateExitType.Exit, isContinuous, predicates);

    public ISequencerState GoesTo(ISequencerState state, int priority, bool isContinuous, params Func<bool>[] predicates) =>
        GoesTo(state, priority, "", StateExitType.Exit, isContinuous, predicates);

    public ISequencerState GoesTo(
        ISequencerState state, StateExitType exitType, bool isContinuous, params Func<bool>[] predicates) =>
        GoesTo(state, TransitionPriority.Medium, "", exitType, isContinuous, predicates);

    public ISequencerState GoesTo(
        ISequencerState state,
        string transitionAlias,
        StateExitType exitType,
        bool isContinuous,
        params Func<bool>[] predicates) =>
        GoesTo(state, TransitionPriority.Medium, transitionAlias, exitType, isContinuous, predicates);

    /// <summary>
    /// Returns this state, not the target, so a.GoesTo(b).GoesTo(c) gives a two ways out and does
    /// not chain b to c.
    /// </summary>
    public ISequencerState GoesTo(
        ISequencerState state,
        int priority,
        string transitionAlias,
        StateExitType exitType,
        bool isContinuous,
        params Func<bool>[] predicates)
    {
        MakeTransition(state, isContinuous)
            .SetPriority(priority)
            .SetAlias(transitionAlias)
            .SetExitType(exitType)
            .SetPredicates(predicates);
        return this;
    }

    public ISequencerTransition MakeTransition(ISequencerState state, bool isContinuous = false)
    {
        var transition = new SequencerTransition { From = this, To = state, IsContinuous = isContinuous };
        Transitions.Add(transition);
        // The target remembers only the latest transition made to it this way. The caller gets the
        // transition itself, ready for further setters.
        return state.ParentsTransition = transition;
    }
}
