using YamlDotNet.Core;

namespace Quillvane.Engine;

/// <summary>The loaded assets, and the loads under way.</summary>
internal sealed class ContentLibrary : EngineSystem
{
    private const int FramesPerLoad = 2;

    // Each thread builds its own templates; a load ahead builds none.
    [ThreadStatic] private static TemplateBuilder? builder;
    [ThreadStatic] private static AheadLoad? aheadOnThisThread;

    // A thread's keys stay in beingLoaded until its outermost load returns: a file finished inside another still refers
    // to the outer one, which is being filled.
    [ThreadStatic] private static int nesting;
    [ThreadStatic] private static List<(string Path, Type Kind)>? heldHere;

    private readonly Lock gate = new();
    private readonly Dictionary<(string Path, Type Kind), object> assets = [];

    /// <summary>What the other threads are loading now: a load ahead that meets one of them gives up.</summary>
    private readonly HashSet<(string Path, Type Kind)> beingLoaded = [];
    private readonly Queue<(int Frame, Task Reading, Action Finish)> loads = new();
    private AheadLoad? ahead;

    public ContentLibrary() => Runtime.Current.On(FramePhase.Input, FinishLoads);

    public ContentFiles Files { get; } = new(Runtime.Current.Options.ContentFolders);

    /// <summary>The template being built, in which references are looked up; null while a settings file is read.</summary>
    public TemplateBuilder? Builder
    {
        get => builder;
        set => builder = value;
    }

    /// <summary>Null unless everything is being checked.</summary>
    public Queue<(ContentNode Node, Action Check)>? LaterChecks { get; private set; }

    /// <summary>
    /// Keeps a sprite named by a load ahead for the renderer, which has it only if what the load made is kept.
    /// </summary>
    /// <returns>False on any other thread, which hands it over itself.</returns>
    public static bool KeepSpriteAhead(Sprite sprite)
    {
        if (aheadOnThisThread is not { } load)
            return false;

        load.Sprites.Add(sprite);
        return true;
    }

    public static bool IsAsset(Type type) =>
        type.IsAssignableTo(typeof(SettingsAsset)) || type.IsAssignableTo(typeof(Template)) || FileLoaderOf(type) is not null;

    public object Load(string path, Type type)
    {
        if (type == typeof(object))
            type = Inheritance.OpenDocument(path).Tag is null ? typeof(Template) : typeof(SettingsAsset);

        var loadFile = FileLoaderOf(type);
        var isTemplate = type.IsAssignableTo(typeof(Template));
        var key = (path, isTemplate || loadFile is not null ? type : typeof(SettingsAsset));
        nesting++;
        object asset;
        try
        {
            if (Find(key) is { } found)
            {
                asset = found;
            }
            else
            {
                var outerBuilder = Builder;
                Builder = null;
                try
                {
                    asset = loadFile is not null ? loadFile(path) : isTemplate ? LoadTemplate(path, type) : LoadSettings(path, type);
                    Keep(key, asset);
                }
                finally
                {
                    Builder = outerBuilder;
                }
            }
        }
        finally
        {
            if (--nesting == 0)
                ReleaseHeld();
        }

        return type.IsInstanceOfType(asset)
            ? asset
            : throw new ContentException($"'{path}' is a {asset.GetType().Name}, not a {type.Name}.");
    }

    /// <summary>
    /// Loads a file and everything that it refers to on a worker, where it needs no template built. Until it has finished
    /// no one else sees what it made, and a load of any of it waits for it. Should another thread be loading any of it
    /// already, the worker gives up and leaves the load to whoever asks for it. While one runs, another is not started:
    /// the call returns the running one's task and loads nothing of its own.
    /// </summary>
    public Task LoadAhead(string path, Type type)
    {
        var load = new AheadLoad();
        lock (gate)
        {
            if (ahead is not null)
                return ahead.Finished;

            ahead = load;
        }

        Task.Run(() =>
        {
            aheadOnThisThread = load;
            var isDone = false;
            try
            {
                Load(path, type);
                isDone = true;
            }
            catch (Exception exception) when (!IsQuietOnWorker(exception))
            {
                // A fault of the worker's own: the main thread loads the file again and never meets it.
                Runtime.Current.Post(() => Log.Exception(exception));
            }
            catch (Exception)
            {
                // Given up, or a wrong file, which the thread that asks for it next meets and reports.
            }
            finally
            {
                aheadOnThisThread = null;
                lock (gate)
                {
                    if (isDone)
                    {
                        foreach (var (key, asset) in load.Assets)
                            assets.TryAdd(key, asset);
                    }

                    ahead = null;
                }

                if (isDone && load.Sprites.Count > 0)
                    Runtime.Current.Post(() => load.Sprites.ForEach(sprite => sprite.PrepareArt()));

                load.End();
            }
        });
        return load.Finished;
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
        lock (gate)
        {
            foreach (var key in assets.Keys.Where(key => key.Path == path).ToList())
                assets.Remove(key);
        }
    }

    public IReadOnlyList<string> CheckAll()
    {
        List<string> faults = [];
        LaterChecks = [];
        ahead?.Finished.Wait();
        lock (gate)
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
        Keep(key, asset);
        try
        {
            ValueReader.Fill(asset, node);
            return asset;
        }
        catch
        {
            lock (gate)
                (aheadOnThisThread?.Assets ?? assets).Remove(key);

            throw;
        }
    }

    /// <summary>The asset if it is loaded; otherwise null, and the caller loads it and then releases the key.</summary>
    private object? Find((string Path, Type Kind) key)
    {
        while (true)
        {
            AheadLoad? busy;
            lock (gate)
            {
                if (aheadOnThisThread is { } mine)
                {
                    if (beingLoaded.Contains(key))
                        throw new AheadLoad.Overtaken();

                    if (mine.Assets.TryGetValue(key, out var made) || assets.TryGetValue(key, out made))
                        return made;

                    mine.Claimed.Add(key);
                    return null;
                }

                if (assets.TryGetValue(key, out var asset))
                    return asset;

                busy = ahead is { } other && other.Claimed.Contains(key) ? other : null;
                if (busy is null)
                {
                    if (beingLoaded.Add(key))
                        (heldHere ??= []).Add(key);

                    return null;
                }
            }

            // It ends soon enough: it never waits for this thread.
            busy.Finished.Wait();
        }
    }

    private void Keep((string Path, Type Kind) key, object asset)
    {
        lock (gate)
            (aheadOnThisThread?.Assets ?? assets)[key] = asset;
    }

    private void ReleaseHeld()
    {
        if (heldHere is not { Count: > 0 } held)
            return;

        lock (gate)
        {
            foreach (var key in held)
                beingLoaded.Remove(key);
        }

        held.Clear();
    }

    /// <summary>
    /// Whether a load ahead failed as expected: it gave up, or the file is wrong. The reader wraps whatever a file's
    /// values throw, so the cause is looked for down the chain.
    /// </summary>
    private static bool IsQuietOnWorker(Exception exception)
    {
        var cause = exception;
        while (cause is not AheadLoad.Overtaken && cause.InnerException is { } inner)
            cause = inner;

        return cause is AheadLoad.Overtaken or ContentException or FormatException
            || cause.TargetSite?.Module.Assembly == typeof(YamlException).Assembly;
    }

    private void FinishLoads()
    {
        // Headless, a load takes a fixed number of frames however fast they run, so that a play repeats.
        var isHeadless = Runtime.Current.Options.IsHeadless;
        while (loads.TryPeek(out var load) && load.Frame <= Time.Frame && (isHeadless || load.Reading.IsCompleted))
            Runtime.Guard(loads.Dequeue().Finish);
    }
}
