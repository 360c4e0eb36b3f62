/*
 * Checks how the flow sequencer picks the next state and in what order it raises enter, exit,
 * suspend and resume events. The constructor makes three watched states, enters a and empties the
 * call list, so a test begins in a with nothing recorded. Tests then add transitions, close or
 * exit states, and compare Calls with the expected order. Where the sequencer falls back or gives
 * up, the host's error log is checked too.
 */
namespace Modules.MetaKit.FlowSequencer.Tests;

public sealed class FlowSequencerTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions { IsDevMode = true });
    private readonly FlowSequencer flow = new();
    private readonly List<string> calls = [];
    private readonly SequencerState a;
    private readonly SequencerState b;
    private readonly SequencerState c;

    public FlowSequencerTests()
    {
        (a, b, c) = (Watched("a"), Watched("b"), Watched("c"));
        flow.SetEntryState("a");
        flow.Run();
        calls.Clear();
    }

    private string Calls => string.Join(", ", calls);

    public void Dispose() => host.Dispose();

    [Fact]
    public void APopupSuspendsItsSourceAndRollsBackToIt()
    {
        flow.OnEnterState += state => calls.Add($"entering {state.StateAlias}");
        flow.OnExitState += state => calls.Add($"leaving {state.StateAlias}");
        a.MakeTransition(b).SetShouldSuspendState(true);
        a.CloseState();
        b.CloseState();
        flow.RollbackState();
        // The source is suspended and not exited, so no leaving or exit entry appears for a. The
        // flow's own events come before the state's, and the close and rollback together resume a
        // once.
        Assert.Equal("suspend a, entering b, enter b, leaving b, exit b, resume a", Calls);
    }

    [Fact]
    public void TheExitSearchGoesByPriorityThenAlongAContinuousParentThenGivesUp()
    {
        var barred = Watched("barred");
        barred.StateSkip = StateSkipType.Skip;
        a.GoesTo(c, TransitionPriority.Low, isContinuous: true)
            .GoesTo(barred, TransitionPriority.High, isContinuous: true)
            .GoesTo(Watched("false"), () => false, () => throw new InvalidOperationException("Asked after a false one."))
            .GoesTo(b, isContinuous: true);
        // From a, barred is tried first for its High priority but is skipped, the false predicate
        // stops its check before the throwing one, and b is taken. From b, which has no
        // transitions, the search continues with those of its parent a and reaches c. From c
        // nothing is found, so an error is logged and c is not exited.
        flow.ExitState();
        flow.ExitState();
        flow.ExitState();
        Assert.Equal("exit a, enter b, exit b, enter c", Calls);
        Assert.Contains($"No suitable state found while exiting from {c.StateId}", Assert.Single(host.Errors));
    }

    [Fact]
    public void TheFirstDefaultIsTakenWhenNothingPasses()
    {
        // Among defaults the order of adding decides: b wins although its priority is Low.
        a.MakeTransition(b).AddPredicates(() => false).SetIsDefault(true).SetPriority(TransitionPriority.Low);
        a.MakeTransition(c).AddPredicates(() => false).SetIsDefault(true);
        a.CloseState();
        Assert.Equal("exit a, enter b", Calls);
        Assert.Contains("Performing default transition", Assert.Single(host.Errors));
    }

    [Theory]
    [InlineData(StateSkipType.None, "show 2, exit a, enter b, hide 2")]
    [InlineData(StateSkipType.Exit, "show 2, exit a, enter c, hide 2")]
    [InlineData(StateSkipType.Rollback, "show 2, exit a, enter a, hide 2")]
    [InlineData(StateSkipType.Skip, "show 2, exit a, hide 2")]
    public void ATransitionViewCoversTheChangeAndAlwaysComesDown(StateSkipType skip, string expected)
    {
        Action? change = null;
        // The callback is kept instead of being run, which holds the change back while the view
        // covers the screen. The second handler is added to the same delegate and records the
        // call.
        flow.ShowTransitionView = (next, _) => change = next;
        flow.ShowTransitionView += (_, index) => calls.Add($"show {index}");
        flow.HideTransitionView = (_, index) => calls.Add($"hide {index}");
        b.StateSkip = skip;
        // Gives b a state to pass on to, which the Exit case needs: c is entered in place of b.
        // Rollback enters a again, and Skip enters nothing, yet the view is still hidden.
        c.GoesAfter(b);
        a.MakeTransition(b).SetAlias("go").SetPredicates(() => false).SetTransitionViewIndex(2);
        // Running a transition by alias goes ahead although its predicate is false.
        flow.ExecuteTransition("go");
        Assert.Equal("show 2", Calls);
        change?.Invoke();
        Assert.Equal(expected, Calls);
    }

    [Fact]
    public void AReplacementInheritsTheTransitionsExceptThoseFromAnyState()
    {
        a.GoesTo(b, "next", isContinuous: false);
        b.GoesAfterAnyState("home");
        var replacement = new SequencerState();
        replacement.OnEnterEvent += () => calls.Add("enter replacement");
        flow.ReplaceState(b, replacement);
        // An alias without a transition changes nothing, so it leaves no entry in the list.
        flow.ExecuteTransition("unknown");
        flow.ExecuteTransition("next");
        // The transition from any state still leads to the old b. The replacement has no exit
        // handler here, so leaving it records nothing.
        flow.ExecuteTransition("home");
        flow.Stop();
        Assert.Equal("exit a, enter replacement, enter b, exit b, exit a", Calls);
        Assert.Same(replacement, flow.GetState("b"));
        Assert.Equal(flow.GetTransitionsWithAlias("home"), flow.GetTransitionsToState(b));
    }

    [Fact]
    public void AStateBehindAVideoIsBarredWhenThereAreNoAds() =>
        Assert.False(a.MakeTransition(flow.CreateState<VideoState>()).CheckPredicates());

    [Fact]
    public void MisuseIsNamed()
    {
        Assert.Equal("No entry state found", Assert.Throws<InvalidOperationException>(new FlowSequencer().Run).Message);
        // Aliases are case-sensitive: a exists, A does not.
        Assert.Equal("No state for alias A found", Assert.Throws<ArgumentException>(() => flow.SetState("A")).Message);
        // 7 is cast in as an exit type that closing does not accept; the message must name the
        // state by both id and alias.
        a.CurrentExitType = (StateExitType)7;
        Assert.Equal(
            $"Invalid Exit Type at state {a.StateId} - (a)", Assert.Throws<InvalidOperationException>(a.CloseState).Message);
    }

    /// <summary>
    /// Creates a state in the flow whose four events write to the shared list, so the list shows
    /// the order across states.
    /// </summary>
    private SequencerState Watched(string alias)
    {
        var state = flow.CreateState(alias);
        state.OnEnterEvent += () => calls.Add($"enter {alias}");
        state.OnExitEvent += () => calls.Add($"exit {alias}");
        state.OnSuspendEvent += () => calls.Add($"suspend {alias}");
        state.OnUnsuspendEvent += () => calls.Add($"resume {alias}");
        return state;
    }

    private sealed class VideoState : SequencerState, IAdvertisingPredicated
    {
        public string? Placement { get; set; } = "chest";
    }
}
