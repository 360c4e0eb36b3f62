namespace Modules.DevTools;

/// <summary>The files that the tools keep in the data folder.</summary>
internal static class DataFile
{
    /// <summary>The full path of a file, given with or without a leading separator.</summary>
    /// <exception cref="ArgumentException">The path leads out of the data folder.</exception>
    public static string Locate(string path)
    {
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(App.DataFolder)) + Path.DirectorySeparatorChar;
        var file = Path.GetFullPath(Path.Join(folder, path));
        return file.StartsWith(folder, StringComparison.Ordinal) && !Path.EndsInDirectorySeparator(file)
            ? file
            : throw new ArgumentException($"'{path}' is no file of the data folder.", nameof(path));
    }

    /// <summary>Writes beside the file first, so that a failure leaves the old one whole.</summary>
    public static void Replace(string file, byte[] contents)
    {
        var draft = file + ".tmp";
        new FileInfo(file).Directory?.Create();
        PlainFile.WriteFresh(draft, contents);
        File.Move(draft, file, overwrite: true);
    }
}
