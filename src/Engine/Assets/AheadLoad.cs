namespace Quillvane.Engine;

/// <summary>A load on a worker, and what it has made so far.</summary>
internal sealed class AheadLoad
{
    public Dictionary<(string Path, Type Kind), object> Assets { get; } = [];

    /// <summary>Everything it has started to load, finished or not.</summary>
    public HashSet<(string Path, Type Kind)> Claimed { get; } = [];

    /// <summary>Sprites that it named, for the renderer once what it made is kept.</summary>
    public List<Sprite> Sprites { get; } = [];

    private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Ends when what it made is there for everyone, or when it has given up.</summary>
    public Task Finished => ended.Task;

    public void End() => ended.SetResult();

    /// <summary>Another thread got to a file first.</summary>
    public sealed class Overtaken : Exception;
}
