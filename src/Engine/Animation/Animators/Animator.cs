namespace Quillvane.Engine;

/// <summary>A state machine of clips, steered by triggers and bools. Its first state is the default.</summary>
public sealed class Animator : ClipPlayer, IAfterLoad
{
    private const string Negation = "not ";

    private readonly Dictionary<string, AnimatedProperty> properties = [];
    private readonly HashSet<string> triggers = [];
    private readonly HashSet<string> bools = [];

    [Authored] private Dictionary<string, AnimatorState> states;

    private AnimatorState? current;
    private AnimatorState? requested;
    private float seconds;

    /// <summary>Negative until the state's first moment has been played.</summary>
    private float playedTurns;

    /// <summary>Otherwise deactivating the object returns the animator to its default state.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Its name is empty before the first update.</summary>
    public AnimatorStateInfo CurrentState => new(current?.Name ?? "", current?.Duration ?? 0, current?.TurnsAt(seconds) ?? 0);

    public void AfterLoad()
    {
        foreach (var (name, state) in states)
        {
            state.Name = name;
            state.Bind(Transform, properties);
            if (state.Next is { } next)
                state.Exits.Add(new AnimatorTransition { To = next, ExitTime = 1 });

            state.Exits.ForEach(exit => StateNamed(exit.To));
        }

        if (states.Count == 0)
            throw new InvalidOperationException("An animator needs at least one state.");
    }

    /// <summary>The trigger stays set until a transition takes it.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void ResetTriggers() => triggers.Clear();

    public void SetBool(string name, bool value) => _ = value ? bools.Add(name) : bools.Remove(name);

    public bool GetBool(string name) => bools.Contains(name);

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Goes to the start of a state at the next update.</summary>
    public void Play(string stateName) => requested = StateNamed(stateName);

    public T? GetBehaviour<T>() where T : StateBehaviour => GetBehaviours<T>().FirstOrDefault();

    public List<T> GetBehaviours<T>() where T : StateBehaviour =>
        [.. states.Values.SelectMany(state => state.Behaviours).OfType<T>()];

    /// <summary>Forgets its state and parameters and puts every property back to rest. No exit hook runs.</summary>
    public void Rebind()
    {
        (current, requested) = (null, null);
        triggers.Clear();
        bools.Clear();
        foreach (var property in properties.Values)
            property.Rest();
    }

    public override void Update(float deltaTime)
    {
        if (current is null)
            Enter(states.Values.First());

        if (TakeRequest() is { } wanted)
            Enter(wanted);

        if (current is not { } state)
            return;

        // A state that has ended leaves its properties alone, so that code can take them over.
        var before = playedTurns;
        seconds += deltaTime;
        var turns = playedTurns = state.TurnsAt(seconds);
        if (state.Loop || before < 1)
            state.Pose(turns);

        state.RaiseEvents(before, turns);
        if (current == state && TakeTimedExit(state, before, turns) is { } next)
            Enter(next);
    }

    protected internal override void OnDisabled()
    {
        if (!KeepStateOnDisable && !SceneObject.IsActive)
            Rebind();
    }

    private AnimatorState StateNamed(string name) =>
        states.GetValueOrDefault(name)
            ?? throw new ArgumentException($"The animator of '{SceneObject.Name}' has no state '{name}'.");

    private AnimatorState? TakeRequest()
    {
        if (requested is { } played)
        {
            requested = null;
            return played;
        }

        foreach (var state in states.Values)
        {
            // A trigger restarts its state; a bool that stays set does not.
            if (state.When.Length > 0 && (state != current || triggers.Contains(state.When[0])) && Take(state.When))
                return state;
        }

        for (var i = 0; i < current?.Exits.Count; i++)
        {
            if (current.Exits[i] is { ExitTime: null } exit && Take(exit.When))
                return states[exit.To];
        }

        return null;
    }

    private AnimatorState? TakeTimedExit(AnimatorState state, float before, float turns)
    {
        foreach (var exit in state.Exits)
        {
            if (exit.ExitTime is not { } time || turns < time)
                continue;

            if ((!state.Loop || MathF.Floor(turns - time) > MathF.Floor(before - time)) && Take(exit.When))
                return states[exit.To];
        }

        return null;
    }

    /// <summary>Whether all conditions hold; if so, the triggers among them are used up.</summary>
    private bool Take(string[] conditions)
    {
        foreach (var condition in conditions)
        {
            var holds = condition.StartsWith(Negation, StringComparison.Ordinal)
                ? !bools.GetAlternateLookup<ReadOnlySpan<char>>().Contains(condition.AsSpan(Negation.Length))
                : triggers.Contains(condition) || bools.Contains(condition);
            if (!holds)
                return false;
        }

        triggers.ExceptWith(conditions);
        return true;
    }

    private void Enter(AnimatorState state)
    {
        var (left, leftInfo) = (current, CurrentState);
        (current, seconds, playedTurns) = (state, 0, -1);
        foreach (var property in properties.Values)
        {
            if (!state.Hold && !state.Animates(property))
                property.Rest();
        }

        state.Pose(0);
        for (var i = 0; i < left?.Behaviours.Count; i++)
            left.Behaviours[i].OnStateExit(this, leftInfo);

        // A hook may have rebound the animator.
        for (var i = 0; i < state.Behaviours.Count && current == state; i++)
            state.Behaviours[i].OnStateEnter(this, CurrentState);
    }
}
