namespace Modules.Vorrel.Pipeline;

/// <summary>When a task still runs. While nothing has failed or been cancelled, every task does.</summary>
[Flags]
public enum PipelineTaskRunCase
{
    None = 0,
    OnSuccess = 1,
    OnFailure = 2,
    OnCancel = 4,
    Always = OnSuccess | OnFailure | OnCancel,
}

public enum PipelineTaskStatus
{
    /// <summary>The task did not run.</summary>
    None,
    Succeeded,
    Failed,
    Canceled,
}

public interface IPipelineTask<in TPipeline, in TContext> where TPipeline : IPipeline where TContext : IPipelineContext
{
    PipelineTaskRunCase RunCase { get; }

    PipelineTaskStatus Status { get; }

    /// <summary>Called for every task before the first one runs.</summary>
    void Prepare(TPipeline pipeline);

    Task<PipelineTaskStatus> ExecuteAsync(TPipeline pipeline, TContext context);
}

public interface IPipelineTask<in TContext> : IPipelineTask<IPipeline, TContext> where TContext : IPipelineContext;
