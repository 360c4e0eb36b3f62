namespace Modules.Vorrel.Pipeline;

public interface IPipelineExecutor<in T> where T : IExecutablePipeline
{
    bool IsRunning { get; }

    void Add(T pipeline);
}

/// <summary>Runs pipelines one at a time, in the order they were added, on the main thread.</summary>
public sealed class PipelineExecutor : IPipelineExecutor<PipelineBase>
{
    private readonly Queue<PipelineBase> pipelines = new();

    public static PipelineExecutor Instance { get; } = new();

    public bool IsRunning { get; private set; }

    public void Add(PipelineBase pipeline)
    {
        if (!pipeline.TrySetWaitingToRun())
            throw new InvalidOperationException("The pipeline is already added to another pipeline executor");

        pipelines.Enqueue(pipeline);
        Execute();
    }

    public void Execute()
    {
        if (!IsRunning && pipelines.Count > 0)
            _ = RunQueueAsync();
    }

    private async Task RunQueueAsync()
    {
        Log.Info("Executor: Started.");
        IsRunning = true;
        while (pipelines.TryDequeue(out var pipeline))
        {
            try
            {
                await pipeline.ExecuteAsync();
            }
            catch (Exception exception)
            {
                Log.Error(exception.ToString());
            }

            // Even after a pipeline that never waited, so that those submitted back to back share one run.
            await Task.Yield();
        }

        Log.Info("Executor: Finished.");
        IsRunning = false;
    }
}
