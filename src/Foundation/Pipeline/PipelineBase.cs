namespace Modules.Vorrel.Pipeline;

public abstract class PipelineBase : IExecutablePipeline
{
    private readonly List<Exception> exceptions = [];

    public PipelineStatus Status { get; protected set; }

    public bool IsCompleted => Status is PipelineStatus.Succeeded or PipelineStatus.Failed or PipelineStatus.Canceled;

    public bool IsCancellationRequested { get; private set; }

    public bool HasFailedTasks { get; protected set; }

    public AggregateException Exceptions => new(exceptions);

    public void RegisterException(Exception exception) => exceptions.Add(exception);

    public void Cancel() => IsCancellationRequested = true;

    public bool TrySetWaitingToRun()
    {
        if (Status != PipelineStatus.None)
            return false;

        Status = PipelineStatus.WaitingToRun;
        return true;
    }

    public abstract Task<PipelineStatus> ExecuteAsync();
}
