/*
 * Describes one edge between two states and decides whether it can be taken now. The setters
 * return the transition, so calls can be chained. SetExitType and SetShouldSuspendState keep
 * suspending and exit type in step; assigning the properties directly skips that link.
 * CheckPredicates does not look at IsDefault or Priority.
 */
namespace Modules.MetaKit.FlowSequencer;

public sealed class SequencerTransition : ISequencerTransition
{
    private const int NoView = -1;

    public string Alias { get; set; } = "";

    public StateExitType ExitType { get; set; }

    public ISequencerState? From { get; set; }

    public bool IsContinuous { get; set; }

    public bool IsDefault { get; private set; }

    public List<Func<bool>>? Predicates { get; set; }

    public int Priority { get; private set; } = TransitionPriority.Medium;

    public bool ShouldSuspendState { get; set; }

    public ISequencerState? To { get; set; }

    public int TransitionViewIndex { get; set; } = NoView;

    // With no ad manager, no placement offers anything.
    private bool IsBarredByAds =>
        To is IAdvertisingPredicated { Placement: { Length: > 0 } placement }
        && Services.AdvertisingManager?.GetPlacementSettings(placement).showAdsState is null or RewardedVideoShowingAdsState.None;

    /// <summary>
    /// Tested from left to right up to the first failure, so predicates are not run for a skipped
    /// or ad-barred target. A null or empty predicate list passes.
    /// </summary>
    public bool CheckPredicates() =>
        To?.StateSkip != StateSkipType.Skip && !IsBarredByAds && (Predicates?.TrueForAll(predicate => predicate()) ?? true);

    public ISequencerTransition AddPredicates(Func<bool> predicate) => With(() => (Predicates ??= []).Add(predicate));

    public ISequencerTransition RemoveTransitionView() => SetTransitionViewIndex(NoView);

    public ISequencerTransition SetAlias(string alias) => With(() => Alias = alias);

    public ISequencerTransition SetExitType(StateExitType exitType)
    {
        ExitType = exitType;
        // Can only clear the flag: after SetShouldSuspendState(true), an exit type of Exit turns
        // suspending off, while Rollback leaves it on.
        ShouldSuspendState &= exitType == StateExitType.Rollback;
        return this;
    }

    public ISequencerTransition SetIsContinuous(bool flag) => With(() => IsContinuous = flag);

    public ISequencerTransition SetIsDefault(bool flag) => With(() => IsDefault = flag);

    public ISequencerTransition SetPredicates(params Func<bool>[] predicates) => With(() => Predicates = [.. predicates]);

    public ISequencerTransition SetPriority(int priority) => With(() => Priority = priority);

    public ISequencerTransition SetShouldSuspendState(bool flag)
    {
        ShouldSuspendState = flag;
        // The flag is set first, since SetExitType keeps it for a rollback. Clearing it leaves the
        // exit type as it was.
        return flag ? SetExitType(StateExitType.Rollback) : this;
    }

    public ISequencerTransition SetTargetState(ISequencerState state) => With(() => To = state);

    public ISequencerTransition SetTransitionViewIndex(int index) => With(() => TransitionViewIndex = index);

    private SequencerTransition With(Action change)
    {
        change();
        return this;
    }
}
