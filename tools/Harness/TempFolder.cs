/*
 * Makes a uniquely named folder under the system's temporary path, resolves names against it, and
 * removes the whole tree on Dispose.
 */
namespace Quillvane.Harness;

/// <summary>A fresh folder that is deleted with all it holds.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("quillvane-").FullName;

    public string PathOf(string file) => System.IO.Path.Combine(Path, file);

    public void Write(string file, string text)
    {
        var target = new FileInfo(PathOf(file));
        // Lets a name carry subfolders; an existing folder is left as it is.
        target.Directory?.Create();
        File.WriteAllText(target.FullName, text);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
