namespace Modules.MetaKit.FlowSequencer;

/// <summary>How a state is left when it closes itself.</summary>
public enum StateExitType
{
    /// <summary>By its own transitions.</summary>
    Exit,

    /// <summary>Back to the state below it on the stack.</summary>
    Rollback,
}

/// <summary>What happens when a state is made current.</summary>
public enum StateSkipType
{
    None,

    /// <summary>It is left at once by its transitions.</summary>
    Exit,

    /// <summary>It is left at once by a rollback.</summary>
    Rollback,

    /// <summary>No transition leads into it; made current directly, it is neither entered nor left.</summary>
    Skip,
}

/// <summary>A state that can be reached only while its placement offers a rewarded video or a free reward.</summary>
public interface IAdvertisingPredicated
{
    string? Placement { get; set; }
}

/// <summary>
/// A state of an <see cref="ISequencer"/>. The building calls answer this state, so that they chain from one
/// source.
/// </summary>
public interface ISequencerState
{
    event Action? OnEnterEvent;

    event Action? OnExitEvent;

    event Action? OnSuspendEvent;

    event Action? OnUnsuspendEvent;

    /// <summary>That of the transition by which the state was last entered.</summary>
    StateExitType CurrentExitType { get; set; }

    /// <summary>For the application's screen layer; the sequencer does not read it.</summary>
    bool IsExclusiveUI { get; set; }

    bool IsSuspended { get; set; }

    /// <summary>The last transition that another state made to this one.</summary>
    ISequencerTransition? ParentsTransition { get; set; }

    ISequencer? Sequencer { get; set; }

    string? StateAlias { get; set; }

    int StateId { get; }

    StateSkipType StateSkip { get; set; }

    List<ISequencerTransition> Transitions { get; }

    /// <summary>Takes over the other's identity and skip type, and shares its list of transitions.</summary>
    void Copy(ISequencerState state);

    /// <summary>The state is entered when it calls back, which it may put off until its screen has loaded.</summary>
    void BeforeEnter(Action? callback);

    void OnEnter();

    /// <summary>Closes the sequencer's current state, whichever that is.</summary>
    void CloseState();

    void OnExit();

    void OnSuspend();

    void OnUnsuspend();

    ISequencerState GoesAfter(ISequencerState state, params Func<bool>[] predicates);

    ISequencerState GoesAfter(ISequencerState state, StateExitType exitType, params Func<bool>[] predicates);

    ISequencerState GoesAfterAnyState(string transitionAlias, params Func<bool>[] predicates);

    ISequencerState GoesAfterAnyState(string transitionAlias, StateExitType exitType, params Func<bool>[] predicates);

    ISequencerState GoesTo(ISequencerState state, params Func<bool>[] predicates);

    ISequencerState GoesTo(ISequencerState state, bool isContinuous, params Func<bool>[] predicates);

    ISequencerState GoesTo(ISequencerState state, string transitionAlias, bool isContinuous, params Func<bool>[] predicates);

    ISequencerState GoesTo(ISequencerState state, int priority, bool isContinuous, params Func<bool>[] predicates);

    ISequencerState GoesTo(ISequencerState state, StateExitType exitType, bool isContinuous, params Func<bool>[] predicates);

    ISequencerState GoesTo(
        ISequencerState state,
        string transitionAlias,
        StateExitType exitType,
        bool isContinuous,
        params Func<bool>[] predicates);

    ISequencerState GoesTo(
        ISequencerState state,
        int priority,
        string transitionAlias,
        StateExitType exitType,
        bool isContinuous,
        params Func<bool>[] predicates);

    /// <summary>Answers the new transition, for its own fluent calls to follow.</summary>
    ISequencerTransition MakeTransition(ISequencerState state, bool isContinuous = false);
}
