/*
 * Checks that Sandbox.Run gives a lambda statics of its own and copies of what it captured, and
 * that a value it can't copy stops the run with a message naming it.
 */
namespace Quillvane.Engine.Tests;

public sealed class SandboxTests
{
    private static int runs;

    [Fact]
    public void EachRunHasItsOwnStaticsAndTheCapturedValuesOfBothSides()
    {
        var (count, text, phase, list) = (41, "rope", FramePhase.Step, new List<int> { 1, 2 });
        runs = 100;

        // Inside the run the static starts at 0, so ++runs gives 1, while this side still reads
        // 100 afterwards.
        var seen = Sandbox.Run(() => (++runs, $"{count + 1} {text}", phase.ToString(), list.Sum()));

        Assert.Equal((1, "42 rope", "Step", 3), seen);
        Assert.Equal(100, runs);
    }

    [Fact]
    public void AValueThatCannotBeCopiedInStopsTheRunNamingItWhereTheCodeReadsIt()
    {
        Assert.Contains("'crate', a Crate", RunWithCrate().Message, StringComparison.Ordinal);
        Assert.Contains("'answer', a Func`1", RunWithDelegate().Message, StringComparison.Ordinal);
        Assert.Equal(0, runs);
    }

    private static ArgumentException RunWithCrate()
    {
        var crate = new Crate();
        var weight = 3;
        Func<int> total = () => crate.Weight + weight;

        // The three lambdas share one closure, which holds both variables; the first never reads the crate.
        Assert.Equal(4, Sandbox.Run(() => weight + 1));
        // The crate is read by the inner lambda given to Sum, so its name has to be found through
        // nested code.
        return Assert.Throws<ArgumentException>(() => Sandbox.Run(() => runs = new[] { 1 }.Sum(each => each * crate.Weight)));
    }

    private static ArgumentException RunWithDelegate()
    {
        Func<int> answer = () => 42;
        return Assert.Throws<ArgumentException>(() => Sandbox.Run(() => runs = answer()));
    }

    private sealed class Crate
    {
        public int Weight { get; } = 3;
    }
}
