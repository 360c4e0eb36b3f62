namespace Modules.Vorrel.Utilities;

/// <summary>Steps that each run once, in order, over one configuration object.</summary>
public sealed class ConfigurationQueue<T>
{
    private readonly Queue<Func<T, Task>> queue = new();

    public void Add(Func<T, Task> action) => queue.Enqueue(action);

    public void Add(Action<T> action) => queue.Enqueue(config =>
    {
        action(config);
        return Task.CompletedTask;
    });

    /// <summary>Runs the queued steps. Those behind a step that throws wait for the next call.</summary>
    public async Task Process(T config)
    {
        while (queue.TryDequeue(out Func<T, Task>? step))
            await step(config);
    }
}
