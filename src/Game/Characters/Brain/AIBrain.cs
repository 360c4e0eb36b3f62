/*
 * Drives one character through its list of states. CustomUpdate, called by the character, runs two
 * throttled steps on the current state, first its actions and then its transitions, and a
 * transition whose answer names a state calls back into TransitionToState. A change of state may
 * take several ticks, because the old state stays current, already exited, until its actions have
 * completed. Decisions and actions share data through the brain, chiefly Target and Character.
 * Initialize has to run first, since until then the ticks do nothing.
 */
namespace Quillvane.Characters;

/// <summary>The state machine of an enemy or a boss. Its character ticks it; it is not in the frame loop itself.</summary>
public class AIBrain : Component, IInitializable, IUpdatable
{
    private List<AIDecision>? _decisions;
    private float _lastActionsUpdate;
    private float _lastDecisionsUpdate;
    private ICharacter? character;
    private bool isInitialized;

    /// <summary>It starts in the first.</summary>
    public List<AIState> States { get; set; } = [];

    public bool BrainActive { get; set; } = true;

    /// <summary>The least seconds between two runs of the actions.</summary>
    public float ActionsFrequency { get; set; }

    /// <summary>The least seconds between two evaluations of the transitions.</summary>
    public float DecisionFrequency { get; set; }

    /// <summary>Written by the decisions that find targets.</summary>
    public IAttackTarget? Target { get; set; }

    public AIState? CurrentState { get; private set; }

    /// <summary>
    /// Zeroed when a state is exited, not when the next one is entered. If a blow runs on for 0.5 s
    /// after the exit, the next state starts with about 0.5 s on it.
    /// </summary>
    public float TimeInThisState { get; private set; }

    public Vector3 LastKnownTargetPosition { get; private set; }

    public ICharacter Character => character ?? throw new InvalidOperationException($"{this} has no character.");

    public void Initialize()
    {
        // Found before the states are set up, since reading Character throws until this is set.
        character = Find<ICharacter>();
        foreach (var state in States)
        {
            state.SetBrain(this);
            state.Initialize();
        }

        _decisions = GetAttachedDecisions();
        ResetBrain();
        isInitialized = true;
    }

    public virtual List<AIAction> GetAttachedActions() => FindAllInChildren<AIAction>();

    public virtual List<AIDecision> GetAttachedDecisions() => FindAllInChildren<AIDecision>();

    public virtual void OnOwnerDied() => States.ForEach(state => state.OnOwnerDied());

    public virtual void CustomUpdate(float deltaTime)
    {
        // Without a current state the brain idles, until TransitionToState or ResetBrain enters
        // one.
        if (!isInitialized || !BrainActive || CurrentState is not { } state || Time.Scale == 0)
        {
            return;
        }

        // An exited state that waits for its actions gets no more runs of them, but its
        // transitions below are still evaluated, and that repeats the request to leave.
        if (Time.Elapsed - _lastActionsUpdate > ActionsFrequency && !state.IsExit)
        {
            state.PerformActions();
            _lastActionsUpdate = Time.Elapsed;
        }

        if (Time.Elapsed - _lastDecisionsUpdate > DecisionFrequency)
        {
            state.EvaluateTransitions();
            _lastDecisionsUpdate = Time.Elapsed;
        }

        TimeInThisState += deltaTime;
        StoreLastKnownPosition();
    }

    /// <summary>Exits the current state at once. While an action is under way the new one is not entered: ask again.</summary>
    public virtual void TransitionToState(string newStateName)
    {
        if (CurrentState is { } old)
        {
            if (old.StateName == newStateName)
            {
                return;
            }

            // A repeated request finds the state exited already, so its exit hooks and the timer
            // reset run once per stay.
            if (!old.IsExit)
            {
                old.ExitState();
                OnExitState();
            }

            if (old.IsInProgress)
            {
                return;
            }

            old.OnDoneState();
        }

        Enter(FindState(newStateName));
    }

    public virtual void OnExitState() => TimeInThisState = 0;

    public virtual void InitializeDecisions() => (_decisions ??= GetAttachedDecisions()).ForEach(each => each.Initialization());

    public virtual void StoreLastKnownPosition()
    {
        // Without a target the last position is kept.
        if (Target is { } target)
        {
            LastKnownTargetPosition = new Vector3(target.TargetPoint, 0);
        }
    }

    public virtual void ResetBrain()
    {
        InitializeDecisions();
        Enter(States.FirstOrDefault());
    }

    public AIState? FindState(string stateName)
    {
        var found = States.Find(state => state.StateName == stateName);
        // An unknown name logs an error and an empty one does not. Both return null, which leaves
        // the brain without a state when it comes from TransitionToState.
        if (found is null && stateName.Length > 0)
        {
            Log.Error($"You're trying to transition to state '{stateName}' in {SceneObject.Name}'s AI Brain, "
                + "but no state of this name exists. Make sure your states are named properly, "
                + "and that your transitions states match existing states.");
        }

        return found;
    }

    private void Enter(AIState? state)
    {
        CurrentState = state;
        state?.EnterState();
    }
}
