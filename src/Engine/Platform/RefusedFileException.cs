namespace Quillvane.Engine;

/// <summary>A file of the data folder that is not opened: what stands there is no plain file, or it is too large.</summary>
public sealed class RefusedFileException(string path, string reason) : IOException($"{path} {reason}.")
{
    public string FilePath { get; } = path;

    /// <summary>Why, such as "is a named pipe, not a file".</summary>
    public string Reason { get; } = reason;

    /// <summary>One line for the log: the file, why it was refused, and what follows from that.</summary>
    public string Say(string consequence) => $"{FilePath} {Reason}, so {consequence}.";
}
