namespace Modules.MetaKit.FlowSequencer;

/// <summary>A lower number is tried first.</summary>
public static class TransitionPriority
{
    public const int High = 0;
    public const int Medium = 1;
    public const int Low = 2;
}

public interface ISequencerTransition
{
    string Alias { get; set; }

    /// <summary>How the target will be left when it closes.</summary>
    StateExitType ExitType { get; set; }

    /// <summary>Null for a transition from any state.</summary>
    ISequencerState? From { get; set; }

    /// <summary>When the target finds no way out, the search goes on with the source's next transitions.</summary>
    bool IsContinuous { get; set; }

    /// <summary>Taken, whatever its predicates say, when no transition of the state passes.</summary>
    bool IsDefault { get; }

    List<Func<bool>>? Predicates { get; set; }

    int Priority { get; }

    bool ShouldSuspendState { get; set; }

    ISequencerState? To { get; set; }

    /// <summary>The view that covers the change; -1 for none.</summary>
    int TransitionViewIndex { get; set; }

    ISequencerTransition AddPredicates(Func<bool> predicate);

    bool CheckPredicates();

    ISequencerTransition RemoveTransitionView();

    ISequencerTransition SetAlias(string alias);

    /// <summary>Anything but a rollback also ends the suspending.</summary>
    ISequencerTransition SetExitType(StateExitType exitType);

    ISequencerTransition SetIsContinuous(bool flag);

    ISequencerTransition SetIsDefault(bool flag);

    ISequencerTransition SetPredicates(params Func<bool>[] predicates);

    ISequencerTransition SetPriority(int priority);

    /// <summary>A suspending transition always ends in a rollback, which resumes the source.</summary>
    ISequencerTransition SetShouldSuspendState(bool flag);

    ISequencerTransition SetTargetState(ISequencerState state);

    ISequencerTransition SetTransitionViewIndex(int index);
}
