/*
 * Base for the states that FlowManager registers with its FlowStateMachine, giving them shortcuts
 * to the services they use.
 */
namespace Quillvane.Shell;

/// <summary>A top-level state of the game. Its routines drive the interface through the transition.</summary>
public abstract class FlowState(FlowStateMachine stateMachine)
{
    public abstract FlowStateType Type { get; }

    /// <summary>
    /// These shortcuts read CachedServices on each access, so a state holds no service reference of
    /// its own.
    /// </summary>
    protected static IUiManager Ui => CachedServices.UiManager;

    protected static ILevelManager Levels => CachedServices.LevelManager;

    protected static ILobbyManager Lobby => CachedServices.LobbyManager;

    protected static StatisticsManager Progress => CachedServices.StatisticsManager;

    protected FlowStateMachine StateMachine => stateMachine;

    /// <summary>
    /// Null stands for no routine, so a state overrides only the side of the transition it takes
    /// part in.
    /// </summary>
    public virtual IEnumerator? OnEnter(FlowStateType fromState, IScreenSettings? screenSettings) => null;

    public virtual IEnumerator? OnExit(FlowStateType toState, IScreenSettings? screenSettings) => null;
}
