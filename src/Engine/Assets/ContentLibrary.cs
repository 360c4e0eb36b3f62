namespace Quillvane.Engine;

/// <summary>The loaded assets, and the loads under way.</summary>
internal sealed class ContentLibrary : EngineSystem
{
    private const int FramesPerLoad = 2;

    private readonly Dictionary<(string Path, Type Kind), object> assets = [];
    private readonly Queue<(int Frame, Task Reading, Action Finish)> loads = new();

    public ContentLibrary() => Runtime.Current.On(FramePhase.Input, FinishLoads);

    public ContentFiles Files { get; } = new(Runtime.Current.Options.ContentFolders);

    /// <summary>The template being built, in which references are looked up; null while a settings file is read.</summary>
    public TemplateBuilder? Builder { get; set; }

    /// <summary>Null unless everything is being checked.</summary>
    public Queue<(ContentNode Node, Action Check)>? LaterChecks { get; private set; }

    public static bool IsAsset(Type type) =>
        type.IsAssignableTo(typeof(SettingsAsset)) || type.IsAssignableTo(typeof(Template)) || FileLoaderOf(type) is not null;

    public object Load(string path, Type type)
    {
        if (type == typeof(object))
            type = Inheritance.OpenDocument(path).Tag is null ? typeof(Template) : typeof(SettingsAsset);

        var loadFile = FileLoaderOf(type);
        var isTemplate = type.IsAssignableTo(typeof(Template));
        var key = (path, isTemplate || loadFile is not null ? type : typeof(SettingsAsset));
        if (!assets.TryGetValue(key, out var asset))
        {
            var outerBuilder = Builder;
            Builder = null;
            try
            {
                asset = loadFile is not null ? loadFile(path) : isTemplate ? LoadTemplate(path, type) : LoadSettings(path, type);
                assets[key] = asset;
            }
            finally
            {
                Builder = outerBuilder;
            }
        }

        return type.IsInstanceOfType(asset)
            ? asset
            : throw new ContentException($"'{path}' is a {asset.GetType().Name}, not a {type.Name}.");
    }

    public void LoadLater(string path, Action finish) =>
        loads.Enqueue((Time.Frame + FramesPerLoad, Task.Run(() => Files.Prefetch(path)), finish));

    public void ReadAhead()
    {
        Task.Run(() =>
        {
            foreach (var path in Files.List("", ContentFiles.YamlExtension))
                Files.Prefetch(path);
        });
        Task.Run(() =>
        {
            foreach (var type in TypeNames.All.Where(type => type.IsAssignableTo(typeof(Component)) && !type.IsAbstract))
                _ = TypeShape.Of(type).RequiredMembers;
        });
    }

    public void Unload(string path)
    {
        foreach (var key in assets.Keys.Where(key => key.Path == path).ToList())
            assets.Remove(key);
    }

    public IReadOnlyList<string> CheckAll()
    {
        List<string> faults = [];
        LaterChecks = [];
        assets.Clear();
        foreach (var path in Content.List())
        {
            Collect(() =>
            {
                if (!Inheritance.IsAbstract(Files.Document(path)))
                    (Load(path, typeof(object)) as Template)?.Verify();
            });
        }

        // Each place once: checking a template queues the checks of its fields again.
        HashSet<(string, int, int, string?)> seen = [];
        while (LaterChecks.TryDequeue(out var later))
        {
            if (seen.Add((later.Node.File, later.Node.Line, later.Node.Column, later.Node.IsScalar ? later.Node.Text : null)))
                Collect(() => later.Node.Blame(later.Check));
        }

        LaterChecks = null;
        return [.. faults.Distinct()];

        void Collect(Action check)
        {
            try
            {
                check();
            }
            catch (ContentException exception)
            {
                faults.Add(exception.Message);
            }
        }
    }

    private static Func<string, object>? FileLoaderOf(Type type) => TypeShape.Of(type).LoadFile;

    private Template LoadTemplate(string path, Type type)
    {
        if (type != typeof(Template))
            return Content.Load<Template>(path).As(type);

        Files.Require(path + ContentFiles.YamlExtension);
        return new Template(path, Inheritance.Naming(path));
    }

    private SettingsAsset LoadSettings(string path, Type expected)
    {
        var node = Inheritance.OpenDocument(path);
        if (node.Tag is null)
            throw node.Error($"A settings file starts with its type, such as !{expected.Name}.");

        var asset = (SettingsAsset)TypeShape.Of(TypeNames.Resolve(node, node.Tag, typeof(SettingsAsset))).Create(node);
        asset.AssetPath = path;

        // Known before it is filled, so that two files can refer to each other.
        var key = (path, typeof(SettingsAsset));
        assets[key] = asset;
        try
        {
            ValueReader.Fill(asset, node);
            return asset;
        }
        catch
        {
            assets.Remove(key);
            throw;
        }
    }

    private void FinishLoads()
    {
        // Headless, a load takes a fixed number of frames however fast they run, so that a play repeats.
        var isHeadless = Runtime.Current.Options.IsHeadless;
        while (loads.TryPeek(out var load) && load.Frame <= Time.Frame && (isHeadless || load.Reading.IsCompleted))
            Runtime.Guard(loads.Dequeue().Finish);
    }
}
