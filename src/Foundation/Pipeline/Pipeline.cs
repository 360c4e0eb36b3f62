namespace Modules.Vorrel.Pipeline;

/// <summary>Runs its tasks once, taking them out of the queue it was given.</summary>
public sealed class Pipeline<T>(T context, Queue<IPipelineTask<T>> tasksQueue)
    : PipelineBase, IPipeline<T> where T : IPipelineContext
{
    public Pipeline(T context, IEnumerable<IPipelineTask<T>> tasks)
        : this(context, new Queue<IPipelineTask<T>>(tasks))
    {
    }

    public T Context => context;

    public override async Task<PipelineStatus> ExecuteAsync()
    {
        if (Status > PipelineStatus.WaitingToRun)
            throw new InvalidOperationException("The pipeline is already awaiting execution.");

        Status = PipelineStatus.Running;
        PrepareTasks();
        while (tasksQueue.TryDequeue(out var task))
        {
            if (await PipelineUtilities.ExecuteTaskAsync(this, task, Context) == PipelineTaskStatus.Failed)
                HasFailedTasks = true;
        }

        Status =
            IsCancellationRequested ? PipelineStatus.Canceled : HasFailedTasks ? PipelineStatus.Failed : PipelineStatus.Succeeded;
        return Status;
    }

    private void PrepareTasks()
    {
        try
        {
            foreach (var task in tasksQueue)
                task.Prepare(this);
        }
        catch (Exception exception)
        {
            RegisterException(exception);
            Status = PipelineStatus.Failed;
            throw;
        }
    }
}
