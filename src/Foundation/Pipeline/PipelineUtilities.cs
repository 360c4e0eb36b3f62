namespace Modules.Vorrel.Pipeline;

public static class PipelineUtilities
{
    /// <summary>Skips a task whose run case doesn't cover the pipeline's state; one that throws has failed.</summary>
    public static async Task<PipelineTaskStatus> ExecuteTaskAsync<TPipeline, TContext>(
        TPipeline pipeline, IPipelineTask<TPipeline, TContext> task, TContext context)
        where TPipeline : IPipeline
        where TContext : IPipelineContext
    {
        if ((pipeline.HasFailedTasks && !task.RunCase.HasFlag(PipelineTaskRunCase.OnFailure))
            || (pipeline.IsCancellationRequested && !task.RunCase.HasFlag(PipelineTaskRunCase.OnCancel)))
            return PipelineTaskStatus.None;

        try
        {
            return await task.ExecuteAsync(pipeline, context);
        }
        catch (Exception exception)
        {
            Log.Error(exception.ToString());
            pipeline.RegisterException(exception);
            return PipelineTaskStatus.Failed;
        }
    }
}
