namespace Modules.Vorrel.Pipeline;

public enum PipelineStatus
{
    None,
    WaitingToRun,
    Running,
    Succeeded,
    Failed,
    Canceled,
}

/// <summary>The object that the tasks of one pipeline share.</summary>
public interface IPipelineContext;

public sealed class NullPipelineContext : IPipelineContext;

/// <summary>A queue of asynchronous tasks that run one after another.</summary>
public interface IPipeline
{
    PipelineStatus Status { get; }

    bool IsCompleted { get; }

    bool IsCancellationRequested { get; }

    bool HasFailedTasks { get; }

    void RegisterException(Exception exception);

    /// <summary>Takes effect from the next task on.</summary>
    void Cancel();
}

public interface IPipeline<out T> : IPipeline where T : IPipelineContext
{
    T Context { get; }
}

public interface IExecutablePipeline : IPipeline
{
    Task<PipelineStatus> ExecuteAsync();
}
