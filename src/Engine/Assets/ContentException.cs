namespace Quillvane.Engine;

/// <summary>A content file is missing or wrong. The message starts with the file and line where there are any.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>False when the fault is a missing file, and whoever asked for it has yet to be named.</summary>
    internal bool IsLocated { get; private init; }

    public static ContentException At(string file, int line, string message, Exception? cause = null) =>
        new($"{file}:{line}: {message}", cause) { IsLocated = true };
}
