namespace Quillvane.Engine;

/// <summary>A scalar, list or map of a content file, or its <c>~</c>, with the place where it was written.</summary>
public sealed record ContentNode
{
    internal ContentNode(string file, int line, int column) => (File, Line, Column) = (file, line, column);

    public string File { get; }

    public int Line { get; }

    /// <summary>The type named by <c>!Tag</c>.</summary>
    public string? Tag { get; internal init; }

    public bool IsNull => Value is null;

    public bool IsScalar => Value is string;

    public bool IsList => Value is ContentNode[];

    public bool IsMap => Value is OrderedDictionary<string, ContentNode>;

    public string Text => Value as string ?? throw Error("A single value is expected here.");

    public IReadOnlyList<ContentNode> Items => Value as ContentNode[] ?? throw Error("A list is expected here.");

    /// <summary>In the order they were written.</summary>
    public IReadOnlyDictionary<string, ContentNode> Entries =>
        Value as OrderedDictionary<string, ContentNode> ?? throw Error("A map is expected here.");

    internal int Column { get; }

    /// <summary>A string, a node array, an ordered dictionary or null.</summary>
    internal object? Value { get; init; }

    /// <summary>
    /// Stands for the use of the file that the node was written in; references are looked up from that use's object.
    /// </summary>
    internal object? Scope { get; init; }

    /// <summary>Null when the map has no such key.</summary>
    public ContentNode? this[string key] => Entries.GetValueOrDefault(key);

    /// <summary>Reads the node as any type that a field could have.</summary>
    public T As<T>() => (T)As(typeof(T))!;

    public object? As(Type type) => ValueReader.Read(this, type);

    /// <summary>Sets the members of an existing object from this map.</summary>
    public T Fill<T>(T target) where T : class
    {
        ValueReader.Fill(target, this);
        return target;
    }

    public ContentNode Without(params IEnumerable<string> keys) => WithEntries(Entries.Where(entry => !keys.Contains(entry.Key)));

    public ContentException Error(string message, Exception? cause = null) => ContentException.At(File, Line, message, cause);

    /// <summary>Runs an action and reports whatever it throws as a fault at this node.</summary>
    public void Blame(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception) when (NeedsPlace(exception))
        {
            throw Error(exception.Message, exception);
        }
    }

    public override string ToString() => Value as string ?? $"{File}:{Line}";

    internal static bool NeedsPlace(Exception exception) => exception is not ContentException { IsLocated: true };

    internal ContentNode WithEntries(IEnumerable<KeyValuePair<string, ContentNode>> entries) =>
        this with { Value = new OrderedDictionary<string, ContentNode>(entries) };
}
