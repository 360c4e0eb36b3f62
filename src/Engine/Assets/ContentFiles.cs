/*
 * Resolves names against the content folders and keeps one parsed tree for each YAML path.
 * Document parses on first use, and Prefetch fills the same cache beforehand, following base files
 * recursively, so that a later load finds them ready.
 */
using System.Collections.Concurrent;

namespace Quillvane.Engine;

/// <summary>Finds files in the content folders and keeps the parsed YAML. Safe on any thread.</summary>
internal sealed class ContentFiles(IReadOnlyList<string> folders)
{
    public const string YamlExtension = ".yaml";

    private readonly ConcurrentDictionary<string, ContentNode> documents = [];

    /// <summary>
    /// The first folder that has the file wins, so the order of the folders is their precedence.
    /// </summary>
    public string? Locate(string file) =>
        Path.IsPathRooted(file) || file.Contains("..", StringComparison.Ordinal)
            ? null
            : folders.Select(folder => Path.Combine(folder, file)).FirstOrDefault(File.Exists);

    public string Require(string file) => Locate(file) ?? throw new ContentException($"There is no content file '{file}'.");

    /// <summary>
    /// A path found in several folders is listed once, and ordinal order makes the result the same
    /// on every machine.
    /// </summary>
    public IReadOnlyList<string> List(string subfolder, string extension) =>
    [
        .. (from folder in folders
            let start = Path.Combine(folder, subfolder)
            where Directory.Exists(start)
            from file in Directory.EnumerateFiles(start, "*" + extension, SearchOption.AllDirectories)
            select Path.GetRelativePath(folder, file)[..^extension.Length].Replace('\\', '/'))
        .Distinct()
        .Order(StringComparer.Ordinal),
    ];

    /// <summary>
    /// Two threads may parse the same file at once, but both get the one tree that was stored. A
    /// parse that throws stores nothing, so the next call tries again.
    /// </summary>
    public ContentNode Document(string path) => documents.GetOrAdd(
        path,
        static (path, files) => YamlReader.Read(File.ReadAllText(files.Require(path + YamlExtension)), path + YamlExtension),
        this);

    /// <summary>Parses a file and those it is built on, ahead of the load.</summary>
    public void Prefetch(string path)
    {
        // This also ends circles: a file is in the cache before its bases are followed, so two
        // files built on each other stop here.
        if (documents.ContainsKey(path) || Locate(path + YamlExtension) is null)
            return;

        try
        {
            PrefetchBases(Document(path));
        }
        catch (ContentException)
        {
            // The load that follows meets the same fault and reports it.
        }
    }

    private void PrefetchBases(ContentNode node)
    {
        if (!node.IsMap)
            return;

        if (Inheritance.BaseOf(node) is { IsScalar: true } basePath)
            Prefetch(basePath.Text);

        // Nested maps can name bases of their own.
        foreach (var entry in node.Entries)
            PrefetchBases(entry.Value);
    }
}
