/*
 * Runs three pipelines through one executor and checks their order, their final status and which
 * tasks still run after a failure or a cancellation. Tasks are Job records made by Step, which
 * write their name to a shared list before doing their work. The headless host has to be driven
 * until the executor is idle, since the jobs finish asynchronously.
 */
using Modules.Vorrel.Pipeline;

namespace Modules.Vorrel.Tests;

public sealed class PipelineTests
{
    private readonly List<string> ran = [];

    [Fact]
    public void PipelinesRunOneAtATimeAndAfterTroubleOnlyTheTasksThatAskForItRun()
    {
        using var host = new HeadlessHost();
        using var scope = host.Runtime.EnterMainThread();
        var executor = new PipelineExecutor();

        // The throw in b skips c, which asks for nothing special, and lets d run because it asks
        // for failures.
        var failing = Submit(
            Step("a"), Step("b", work: _ => throw new FormatException()), Step("c"), Step("d", PipelineTaskRunCase.OnFailure));
        // Prepare throws here, so the pipeline fails before its task can add "never" to the list.
        var unprepared = Submit(Step("never") with { FailsToPrepare = true });
        // The task e cancels its own pipeline and still returns success; f is then skipped, while
        // g runs regardless.
        var cancelled = Submit(Step("e", work: p => p.Cancel()), Step("f"), Step("g", PipelineTaskRunCase.Always));
        // Submitting does not start this one while an earlier pipeline holds the executor.
        Assert.Equal(PipelineStatus.WaitingToRun, cancelled.Status);
        host.RunUntil(() => !executor.IsRunning);

        Assert.Equal(["a", "b", "d", "e", "g"], ran);
        Assert.Equal(
            (PipelineStatus.Failed, PipelineStatus.Failed, PipelineStatus.Canceled),
            (failing.Status, unprepared.Status, cancelled.Status));
        Assert.IsType<FormatException>(Assert.Single(failing.Exceptions.InnerExceptions));
        Assert.Throws<InvalidOperationException>(() => executor.Add(failing));

        Pipeline<IPipelineContext> Submit(params Job[] jobs) =>
            jobs.Aggregate(PipelineBuilder.Create().SetExecutor(executor), (builder, job) => builder.AddTask(job))
                .BuildAndSubmit();
    }

    private Job Step(string name, PipelineTaskRunCase runCase = PipelineTaskRunCase.None, Action<IPipeline>? work = null) =>
        new(runCase, (_ => ran.Add(name)) + work);

    private sealed record Job(PipelineTaskRunCase RunCase, Action<IPipeline>? Work) : IPipelineTask<IPipelineContext>
    {
        public bool FailsToPrepare { get; init; }

        public PipelineTaskStatus Status => PipelineTaskStatus.None;

        public void Prepare(IPipeline pipeline) => Assert.False(FailsToPrepare);

        public async Task<PipelineTaskStatus> ExecuteAsync(IPipeline pipeline, IPipelineContext context)
        {
            // Yielding moves the work into a continuation, so it does not run inside the
            // executor's own call.
            await Task.Yield();
            Work?.Invoke(pipeline);
            return PipelineTaskStatus.Succeeded;
        }
    }
}
