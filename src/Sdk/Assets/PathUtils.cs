/*
 * Builds and edits path strings for the streaming folder, and searches the content folder for a
 * path by its ending. `GetDataRoot` places the streaming folder under the first configured content
 * folder, and the `GetStreamingAssets` methods join a file name to it without checking that the
 * file exists. `FindPathByPattern` does read the disk: it normalises the separators, lets the file
 * system match the last component, then compares folder names upwards with
 * `IsDirectoryInDirectoriesPattern`.
 */
namespace Modules.General;

public static class PathUtils
{
    public const string CSV_EXTENSION = "csv";
    public const string PNG_EXTENSION = "png";
    public const string CAF_EXTENSION = "caf";
    public const string WWW_FILE_PREFIX = "file://";
    public const string WWW_JAR_PREFIX = "jar:";

    /// <summary>The folder of the content whose files are read as they are, not loaded as assets.</summary>
    public const string StreamingFolderName = "streaming";

    private static readonly char[] PathSeparators = ['/', '\\'];

    public enum PathPatternType
    {
        File = 1,
        Directory = 2,
    }

    private static string ContentFolder => Runtime.Current.Options.ContentFolders[0];

    public static string GetDataRoot() => Path.Combine(ContentFolder, StreamingFolderName);

    public static string GetStreamingAssetsFile(string fileName, string? extension)
    {
        var path = AppendPathComponent(GetDataRoot(), fileName);
        // Null keeps the name as given, while an empty string would still add a dot.
        return extension is null ? path : AppendPathExtension(path, extension);
    }

    public static string GetStreamingAssetsCsv(string fileName) => GetStreamingAssetsFile(fileName, CSV_EXTENSION);

    public static string GetStreamingAssetsPng(string fileName) => GetStreamingAssetsFile(fileName, PNG_EXTENSION);

    public static string GetStreamingAssetsCaf(string fileName) => GetStreamingAssetsFile(fileName, CAF_EXTENSION);

    /// <summary>
    /// A rooted `pathComponent` replaces `str` altogether, as `Path.Combine` does.
    /// </summary>
    public static string AppendPathComponent(string str, string pathComponent) => Path.Combine(str, pathComponent);

    /// <summary>
    /// Adds the dot itself, so pass `csv`, not `.csv`.
    /// </summary>
    public static string AppendPathExtension(string str, string pathExtension) => $"{str}.{pathExtension}";

    public static string AppendWwwFilePrefix(string str) => str.Contains(WWW_FILE_PREFIX) ? str : WWW_FILE_PREFIX + str;

    public static string AppendWwwJarPrefix(string str) => str.Contains(WWW_JAR_PREFIX) ? str : WWW_JAR_PREFIX + str;

    /// <summary>Empty for a path without an extension.</summary>
    public static string RemovePathExtension(string str) => CutAtLast(str, '.');

    /// <summary>Empty for a path of one component.</summary>
    public static string RemoveLastPathComponent(string str) => CutAtLast(str, Path.DirectorySeparatorChar);

    public static string ShellString(string str) => $"\"{str}\"";

    /// <summary>
    /// Drops empty parts, so leading, trailing and doubled separators vanish: `/a//b/` becomes
    /// `a/b` where the separator is `/`.
    /// </summary>
    public static string ValidatePathSeparators(string s) =>
        string.Join(Path.DirectorySeparatorChar, s.Split(PathSeparators, StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The first path below the content folder that ends in the pattern, whose last part may hold wildcards.</summary>
    public static string FindPathByPattern(string pathPattern, PathPatternType pathPatternType)
    {
        var pattern = ValidatePathSeparators(pathPattern);
        if (pattern.Length == 0)
        {
            return "";
        }

        // Rejects 0 and also 3, the two values combined, because neither is a declared member.
        if (!Enum.IsDefined(pathPatternType))
        {
            CustomDebug.LogWarning("Unknown path pattern type!");
            return "";
        }

        var root = new DirectoryInfo(ContentFolder);
        var name = Path.GetFileName(pattern);
        // The file branch strips the file name before comparing folders, so a pattern such as
        // `intro.txt` leaves no folders to compare and matches at any depth.
        IEnumerable<FileSystemInfo> found = pathPatternType == PathPatternType.Directory
            ? root.EnumerateDirectories(name, SearchOption.AllDirectories)
                .Where(directory => IsDirectoryInDirectoriesPattern(directory, pattern))
            : root.EnumerateFiles(name, SearchOption.AllDirectories)
                .Where(file => IsDirectoryInDirectoriesPattern(file.Directory, RemoveLastPathComponent(pattern)));
        // Two matches are enough to detect ambiguity, and the lazy search stops there.
        var matches = found.Take(2).ToList();
        if (matches.Count > 1)
        {
            CustomDebug.LogWarning($"Found multiple paths with pattern: {pathPattern}. It may leads to inconsistent results!");
        }

        return matches.First()?.FullName ?? "";
    }

    /// <summary>Whether the directory's path ends in the pattern's components.</summary>
    public static bool IsDirectoryInDirectoriesPattern(DirectoryInfo? directory, string directoriesPattern)
    {
        var names = directoriesPattern.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        // Compares from the last name upwards: for `a/b` the directory must be `b` and its parent
        // `a`. Running out of parents first means no match, while an empty pattern skips the loop
        // and matches.
        for (var i = names.Length - 1; i >= 0; i--, directory = directory.Parent)
        {
            if (directory is null || directory.Name != names[i])
            {
                return false;
            }
        }

        return true;
    }

    // A mark in the last place does not count.
    private static string CutAtLast(string text, char mark) =>
        text.Length < 2 ? "" : text[..Math.Max(0, text.LastIndexOf(mark, text.Length - 2))];
}
