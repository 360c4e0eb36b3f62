/*
 * Groups the actions that run while the state is current with the transitions that can end it. The
 * brain calls EnterState, then PerformActions and EvaluateTransitions at their own intervals, then
 * ExitState, and OnDoneState once no action is in progress. IsExit and IsInProgress tell the brain
 * how far the leaving has come.
 */
namespace Quillvane.Characters;

public sealed class AIActionsList : List<AIAction?>;

public sealed class AITransitionsList : List<AITransition>;

/// <summary>One state of a brain: what it does, and what leads out of it.</summary>
public class AIState
{
    private AIBrain? _brain;

    public string StateName { get; set; } = "";

    public AIActionsList Actions { get; set; } = [];

    /// <summary>The first that names a state for its answer decides.</summary>
    public AITransitionsList Transitions { get; set; } = [];

    /// <summary>It has been exited, and waits for its actions to finish.</summary>
    public bool IsExit { get; private set; }

    /// <summary>
    /// Null entries do not count, so a state without actions can be left at once.
    /// </summary>
    public bool IsInProgress => Actions.Exists(static action => action is { IsActionCompleted: false });

    public virtual void SetBrain(AIBrain brain) => _brain = brain;

    public void Initialize()
    {
        Actions.ForEach(static action => action?.Initialization());
        Transitions.ForEach(static transition => transition.Initialize());
    }

    public virtual void EnterState()
    {
        IsExit = false;
        Actions.ForEach(static action => action?.OnEnterState());
        Transitions.ForEach(static transition => transition.Decision?.OnEnterState());
    }

    public virtual void ExitState()
    {
        Actions.ForEach(static action => action?.OnExitState());
        Transitions.ForEach(static transition => transition.Decision?.OnExitState());
        IsExit = true;
    }

    public virtual void PerformActions()
    {
        foreach (var action in Actions)
        {
            if (action is null)
            {
                Log.Error($"An action in {_brain?.SceneObject.Name} is null.");
            }
            else
            {
                action.PerformAction();
            }
        }
    }

    public virtual void EvaluateTransitions()
    {
        foreach (var transition in Transitions)
        {
            // An answer whose state name is empty passes the question on: a false with no
            // FalseState lets the next transition be asked.
            if (transition.Decision is { } decision
                && (decision.Decide() ? transition.TrueState : transition.FalseState) is { Length: > 0 } next)
            {
                _brain?.TransitionToState(next);
                // Stops even if the brain could not enter the new state yet, so one evaluation
                // makes one request at most.
                return;
            }
        }
    }

    /// <summary>
    /// Reaches just the continuous actions, such as the melee attack, which resumes the patrol here
    /// and not at its exit.
    /// </summary>
    public void OnDoneState() => Actions.ForEach(static action => (action as IContinuousAiAction)?.OnOwnerStateDone());

    public void OnOwnerDied() => Actions.ForEach(static action => action?.OnOwnerDied());
}
