/*
 * Runs the state machine: SetState pushes the new state, and Switch leaves the old one, then
 * enters, resumes or passes through the new one. CloseCurrentState ends a state either by its
 * transitions (ExitState) or by returning to the one below it on the stack (RollbackState), and
 * both lead back to SetState. currentState is the one in effect, while the stack also keeps states
 * already left, which rollback needs. An entry state must be set before Run.
 */
namespace Modules.MetaKit.FlowSequencer;

public sealed partial class FlowSequencer : ISequencer
{
    /// <summary>
    /// The starting capacity only; the stack grows past it.
    /// </summary>
    public const int StackDepth = 50;

    private readonly Stack<ISequencerState> stack = new(StackDepth);
    private ISequencerState? entryState;
    private ISequencerState? currentState;

    public event Action<ISequencerState>? OnEnterState;

    public event Action<ISequencerState>? OnExitState;

    /// <summary>Set by the screen layer: shows the view of that index, then calls the continuation.</summary>
    public Action<Action, int>? ShowTransitionView { get; set; }

    public Action<Action?, int>? HideTransitionView { get; set; }

    public void SetEntryState(string stateAlias) => entryState = RequireState(stateAlias);

    public void SetEntryState(ISequencerState state) => entryState = state;

    public void Run() => SetState(entryState ?? throw new InvalidOperationException("No entry state found"));

    public void Stop()
    {
        while (stack.TryPop(out var state))
            state.OnExit();
    }

    public void SetState(string stateAlias, ISequencerTransition? transition = null) =>
        SetState(RequireState(stateAlias), transition);

    public void SetState(ISequencerState? state, ISequencerTransition? transition = null)
    {
        if (state is null)
            return;

        // Comes before the check for the current state, because RollbackState pops two entries and
        // counts on this push to put the earlier one back.
        stack.Push(state);
        if (state == currentState)
            return;

        transition ??= new SequencerTransition();
        // Read now, since Change may run later, when the transition view calls back.
        var (suspends, exitType, view) = (transition.ShouldSuspendState, transition.ExitType, transition.TransitionViewIndex);
        if (view >= 0 && ShowTransitionView is not null)
            ShowTransitionView(Change, view);
        else
            Change();

        void Change() => Switch(state, suspends, exitType, view < 0 ? null : () => HideTransitionView?.Invoke(null, view));
    }

    public void ExecuteTransition(string transitionAlias)
    {
        var candidates = (currentState?.Transitions ?? []).Concat(AnyStateTransitions);
        TryTake(candidates.FirstOrDefault(transition => transition.Alias == transitionAlias));
    }

    public void CloseCurrentState()
    {
        switch (currentState?.CurrentExitType)
        {
            case null or StateExitType.Exit:
                ExitState();
                break;
            case StateExitType.Rollback:
                RollbackState();
                break;
            default:
                throw new InvalidOperationException(
                    $"Invalid Exit Type at state {currentState.StateId} - ({currentState.StateAlias})");
        }
    }

    public void ExitState()
    {
        if (currentState is not null)
            ExitState(currentState);
    }

    /// <summary>Follows the current state's transitions; the argument is only named in the error when none leads out.</summary>
    public void ExitState(ISequencerState exitFromState)
    {
        // Three tries in order: the first transition by priority whose predicates pass, the
        // default one without asking its predicates, and last the later siblings of the transition
        // that led here.
        var transitions = currentState?.Transitions ?? [];
        if (TryTake(FirstPassing(ByPriority(transitions))))
            return;

        if (transitions.Find(transition => transition.IsDefault) is { } fallback)
        {
            CustomDebug.LogError("Performing default transition");
            TryTake(fallback);
        }
        else if (!TryTake(FirstPassing(SiblingsAfter(currentState?.ParentsTransition))))
        {
            CustomDebug.LogError($"No suitable state found while exiting from {exitFromState.StateId}");
        }
    }

    public void RollbackState()
    {
        if (stack.Count < 2)
            return;

        // With A below B, both are popped and SetState pushes A again, which leaves A alone on the
        // stack.
        stack.Pop();
        var earlier = stack.Pop();
        // Switch overwrites CurrentExitType with the transition's, so the earlier state is handed
        // its own value back.
        SetState(earlier, new SequencerTransition { ExitType = earlier.CurrentExitType });
    }

    /// <summary>
    /// The lowest number comes first; equal ones keep their list order, as OrderBy is stable.
    /// </summary>
    private static List<ISequencerTransition> ByPriority(List<ISequencerTransition> transitions) =>
        [.. transitions.OrderBy(transition => transition.Priority)];

    private static ISequencerTransition? FirstPassing(List<ISequencerTransition> transitions) =>
        transitions.Find(transition => transition.CheckPredicates());

    /// <summary>
    /// Lets a parent run children in a row. If it leads to A, B and C in that order and A was
    /// reached by a continuous transition, A gets those to B and C here; the last child gets an
    /// empty list.
    /// </summary>
    private static List<ISequencerTransition> SiblingsAfter(ISequencerTransition? parentsTransition)
    {
        if (parentsTransition is not { IsContinuous: true, From: { } parent })
            return [];

        var siblings = ByPriority(parent.Transitions);
        return siblings[(siblings.IndexOf(parentsTransition) + 1)..];
    }

    /// <summary>
    /// True means that a transition was given, not that the state changed: one that leads to the
    /// current state counts too.
    /// </summary>
    private bool TryTake(ISequencerTransition? transition)
    {
        SetState(transition?.To, transition);
        return transition is not null;
    }

    private void Switch(ISequencerState state, bool suspends, StateExitType exitType, Action? afterChange)
    {
        // Has to come before currentState moves on, since it acts on the state being left.
        LeaveCurrentState(suspends);
        CustomDebug.Log(
            $"State: set from {currentState?.StateId} ({currentState?.StateAlias}) to {state.StateId} ('{state.StateAlias}')");
        currentState = state;
        state.CurrentExitType = exitType;
        switch (state.StateSkip)
        {
            case StateSkipType.Exit:
                ExitState(state);
                break;
            case StateSkipType.Rollback:
                // SetState has already pushed this state, so the rollback drops it and goes to the
                // one below; alone on the stack, it stays current.
                RollbackState();
                break;
            case StateSkipType.None when state.IsSuspended:
                state.OnUnsuspend();
                break;
            case StateSkipType.None:
                state.BeforeEnter(() =>
                {
                    OnEnterState?.Invoke(currentState);
                    currentState.OnEnter();
                    afterChange?.Invoke();
                });
                // The callback runs afterChange itself, so a transition view stays up until the
                // state has been entered.
                return;
        }

        afterChange?.Invoke();
    }

    private void LeaveCurrentState(bool suspends)
    {
        // Switch does not enter a state that has a skip type, so such a state gets no exit or
        // suspend call either.
        if (currentState is not { StateSkip: StateSkipType.None } leaving)
            return;

        if (suspends)
        {
            leaving.OnSuspend();
            return;
        }

        OnExitState?.Invoke(leaving);
        leaving.OnExit();
    }
}
