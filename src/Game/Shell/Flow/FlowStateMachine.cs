namespace Quillvane.Shell;

public sealed class FlowStateMachine
{
    private readonly Dictionary<FlowStateType, FlowState> states = [];
    private bool switchStateDisabled;
    private Routine? switching;

    public FlowStateType CurrentStateType { get; private set; }

    public FlowState? CurrentState => states.GetValueOrDefault(CurrentStateType);

    public void RegisterState(FlowState state) => states[state.Type] = state;

    /// <summary>
    /// Refused, with null, while a state is being left and for a state that is not registered. A request during an entry
    /// ends the rest of it: left to run, the older entry would go on building its screens and its stage under the newer
    /// one's. What the entry started elsewhere is the state's to end when it is left.
    /// </summary>
    public Routine? SwitchToState(FlowStateType type, IScreenSettings? screenSettings = null)
    {
        if (switchStateDisabled || !states.ContainsKey(type))
            return null;

        var overtaken = switching;
        switching = null;
        overtaken?.Stop();

        // An entry that runs at once may ask for the next state itself, and then that request is the one under way.
        var started = MainThreadDispatcher.Instance?.StartRoutine(Switch(type, screenSettings));
        switching ??= started;
        return started;
    }

    private IEnumerator Switch(FlowStateType type, IScreenSettings? screenSettings)
    {
        var next = states[type];
        var from = CurrentStateType;
        switchStateDisabled = true;

        // The exit runs as a routine of its own, so that one that throws is logged and ends there, and the flag is
        // cleared all the same: otherwise every later request would be refused, and the game would stay on its screen.
        if (CurrentState is { } previous)
            yield return MainThreadDispatcher.Instance?.StartRoutine(Exit(previous, type, screenSettings));

        switchStateDisabled = false;
        CurrentStateType = type;
        yield return next.OnEnter(from, screenSettings);
    }

    // A state with no exit routine still takes a frame, so that a second request in this frame is refused.
    private static IEnumerator Exit(FlowState previous, FlowStateType type, IScreenSettings? screenSettings)
    {
        yield return previous.OnExit(type, screenSettings);
    }
}
