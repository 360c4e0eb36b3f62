namespace Quillvane.Engine;

/// <summary>
/// Loads what lies under <c>content/</c>. An asset's path has no extension; a file's name has one.
/// Assets are loaded on the main thread, or ahead of it on a worker; files may be read from any.
/// </summary>
public static class Content
{
    /// <summary>
    /// A content fault that nothing handled: it reached a guard, ended a routine or ended a load with nothing. Raised on the
    /// thread that met it, after the log has it with its stack. What was being made is missing, so the game can't go on.
    /// </summary>
    public static event Action<ContentException>? Faulted;

    private static ContentLibrary Library => Runtime.Current.System<ContentLibrary>();

    /// <summary>Loads a <see cref="SettingsAsset"/>, a <see cref="Template"/> or an <see cref="IFileAsset{TSelf}"/>.</summary>
    public static T Load<T>(string path) where T : class => (T)Load(path, typeof(T));

    /// <summary>With <see cref="object"/> as the type, a YAML file loads as whatever it is.</summary>
    public static object Load(string path, Type type) => Library.Load(path, type);

    /// <summary>Null when there is no YAML file at the path. A wrong file still throws.</summary>
    public static T? TryLoad<T>(string path) where T : class => Exists(path) ? Load<T>(path) : null;

    /// <summary>Raises <see cref="Faulted"/> when the exception is, or was caused by, a content fault.</summary>
    internal static void ReportFault(Exception exception)
    {
        for (Exception? cause = exception; cause is not null; cause = cause.InnerException)
        {
            if (cause is ContentException fault)
            {
                Faulted?.Invoke(fault);
                return;
            }
        }
    }

    /// <summary>Reads the files on a worker. The request ends on the main thread, on a later frame.</summary>
    public static AssetRequest<T> LoadAsync<T>(string path) where T : class
    {
        var request = new AssetRequest<T>();
        Library.LoadLater(path, () => request.Finish(path));
        return request;
    }

    /// <summary>Has workers parse every YAML file and study every component type, which is most of a first load.</summary>
    public static void ReadAhead() => Library.ReadAhead();

    /// <summary>
    /// Starts loading a settings file, and all that it refers to, on a worker. A load of anything that the worker has begun
    /// waits for it; other loads go on meanwhile. One such load runs at a time: asked for while one runs, this returns the
    /// running one's task and loads nothing.
    /// </summary>
    public static Task LoadAhead<T>(string path) where T : SettingsAsset => Library.LoadAhead(path, typeof(T));

    /// <summary>Forgets the asset. Those who hold it keep it; the next load makes a new one.</summary>
    public static void Unload(string path) => Library.Unload(path);

    /// <summary>Whether there is a YAML file at the path.</summary>
    public static bool Exists(string path) => Library.Files.Locate(path + ContentFiles.YamlExtension) is not null;

    /// <summary>The file's place on the disk, or null.</summary>
    public static string? Locate(string file) => Library.Files.Locate(file);

    public static string ReadText(string file) => File.ReadAllText(Library.Files.Require(file));

    /// <summary>The paths, sorted and without the extension, of all such files in and below a folder.</summary>
    public static IReadOnlyList<string> List(string folder = "", string extension = ContentFiles.YamlExtension) =>
        Library.Files.List(folder, extension);

    /// <summary>
    /// Reads YAML that is no content file, by the same rules. Errors name <paramref name="source"/> as the file.
    /// </summary>
    public static T Parse<T>(string yaml, string source = "text") => YamlReader.Read(yaml, source).As<T>();

    /// <summary>
    /// For what is loaded lazily: <see cref="CheckAll"/> runs the check and blames the node; the game never does.
    /// </summary>
    public static void CheckLater(ContentNode node, Action check) => Library.LaterChecks?.Enqueue((node, check));

    /// <summary>Loads every YAML file, builds every template and follows every reference. Answers what is wrong.</summary>
    public static IReadOnlyList<string> CheckAll() => Library.CheckAll();
}
