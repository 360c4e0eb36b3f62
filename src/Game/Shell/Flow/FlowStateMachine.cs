namespace Quillvane.Shell;

public sealed class FlowStateMachine
{
    private readonly Dictionary<FlowStateType, FlowState> states = [];
    private bool switchStateDisabled;

    public FlowStateType CurrentStateType { get; private set; }

    public FlowState? CurrentState => states.GetValueOrDefault(CurrentStateType);

    public void RegisterState(FlowState state) => states[state.Type] = state;

    /// <summary>Refused, with null, while a state is being left. A request during an entry runs beside the rest of it.</summary>
    public Routine? SwitchToState(FlowStateType type, IScreenSettings? screenSettings = null) =>
        switchStateDisabled ? null : MainThreadDispatcher.Instance?.StartRoutine(Switch(type, screenSettings));

    private IEnumerator Switch(FlowStateType type, IScreenSettings? screenSettings)
    {
        if (!states.TryGetValue(type, out var next))
            yield break;

        var from = CurrentStateType;
        switchStateDisabled = true;

        // A state with no exit routine still takes a frame, so that a second request in this frame is refused.
        if (CurrentState is { } previous)
            yield return previous.OnExit(type, screenSettings);

        switchStateDisabled = false;
        CurrentStateType = type;
        yield return next.OnEnter(from, screenSettings);
    }
}
