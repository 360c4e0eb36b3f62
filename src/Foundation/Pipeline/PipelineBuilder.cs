namespace Modules.Vorrel.Pipeline;

public static class PipelineBuilder
{
    public static PipelineBuilder<IPipelineContext> Create() => new(new NullPipelineContext());

    public static PipelineBuilder<T> Create<T>() where T : IPipelineContext, new() => new(new T());

    public static PipelineBuilder<T> Create<T>(T context) where T : IPipelineContext => new(context);
}

public sealed class PipelineBuilder<T>(T context) where T : IPipelineContext
{
    private readonly Queue<IPipelineTask<T>> tasks = new();

    public T Context => context;

    public PipelineExecutor? Executor { get; private set; }

    public PipelineBuilder<T> SetExecutor(PipelineExecutor executor)
    {
        Executor = executor;
        return this;
    }

    public PipelineBuilder<T> AddTask(IPipelineTask<T> task)
    {
        tasks.Enqueue(task);
        return this;
    }

    /// <summary>The pipeline shares the builder's queue: tasks added later join it.</summary>
    public Pipeline<T> Build() => new(Context, tasks);

    public Pipeline<T> BuildAndSubmit()
    {
        var pipeline = Build();
        (Executor ?? PipelineExecutor.Instance).Add(pipeline);
        return pipeline;
    }
}
