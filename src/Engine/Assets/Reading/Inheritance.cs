namespace Quillvane.Engine;

/// <summary>Lays a map over the file that its <c>base</c> or <c>use</c> key names.</summary>
internal static class Inheritance
{
    public const string ChildrenKey = "objects";
    public const char AppendMark = '+';

    private const string BaseKey = "base";
    private const string UseKey = "use";
    private const string ParametersKey = "params";
    private const string AbstractKey = "abstract";
    private const int MaxDepth = 32;

    public static ContentNode? BaseOf(ContentNode map) => map[UseKey] ?? map[BaseKey];

    /// <summary>An abstract file is only there to be built on, and need not be complete.</summary>
    public static bool IsAbstract(ContentNode document) => document[AbstractKey]?.As<bool>() == true;

    /// <summary>A map that does nothing but use a file.</summary>
    public static ContentNode Naming(string path)
    {
        var place = new ContentNode(path + ContentFiles.YamlExtension, 1, 1);
        return place.WithEntries([KeyValuePair.Create(UseKey, place with { Value = path })]);
    }

    public static ContentNode OpenDocument(string path)
    {
        Runtime.Current.System<ContentLibrary>().Files.Require(path + ContentFiles.YamlExtension);
        return Flatten(Naming(path));
    }

    /// <summary>
    /// Resolves the map's chain of bases; maps inside it keep theirs for later. Given <paramref name="scopes"/>, each
    /// file gets a scope of its own, which is added there; otherwise its references are those of the file that uses it.
    /// </summary>
    public static ContentNode Flatten(ContentNode map, List<object>? scopes = null)
    {
        map = NestChildPaths(map);
        for (var depth = 0; BaseOf(map) is { } path; depth++)
        {
            if (depth == MaxDepth)
                throw path.Error($"'{path.Text}' is built on itself.");

            var document = Open(path);
            var scope = scopes is null ? path.Scope : new object();
            if (scope is not null)
                scopes?.Add(scope);

            var parameters = new Parameters(document[ParametersKey], map, scope);
            var body = NestChildPaths(parameters.Apply(document.Without(ParametersKey, AbstractKey)));
            map = Merge(body, map.Without([UseKey, BaseKey, .. parameters.Names]));
        }

        return map;
    }

    private static ContentNode Open(ContentNode path)
    {
        try
        {
            return Runtime.Current.System<ContentLibrary>().Files.Document(path.Text);
        }
        catch (ContentException exception) when (!exception.IsLocated)
        {
            throw path.Error(exception.Message);
        }
    }

    /// <summary>
    /// Maps merge key by key unless the upper one names another type; anything else replaces what lies under it.
    /// </summary>
    private static ContentNode Merge(ContentNode under, ContentNode over)
    {
        if (!under.IsMap || !over.IsMap || (over.Tag is not null && under.Tag is not null && over.Tag != under.Tag))
            return over;

        var entries = new OrderedDictionary<string, ContentNode>(under.Entries);
        foreach (var (key, value) in over.Entries)
        {
            if (key.EndsWith(AppendMark))
            {
                var target = entries.ContainsKey(key[..^1]) ? key[..^1] : key;
                entries[target] = entries.TryGetValue(target, out var list) ? Append(list, value) : value;
            }
            else
            {
                entries.Remove(key + AppendMark);
                entries[key] = entries.TryGetValue(key, out var old) ? Merge(old, value) : value;
            }
        }

        return over with { Tag = over.Tag ?? under.Tag, Value = entries };
    }

    private static ContentNode Append(ContentNode list, ContentNode more) =>
        more with { Value = list.Items.Concat(more.Items).ToArray() };

    /// <summary>Spells out "a/b: …" among an object's children, at every depth, as "a: { objects: { b: … } }".</summary>
    private static ContentNode NestChildPaths(ContentNode map)
    {
        if (!map.IsMap || map[ChildrenKey] is not { IsMap: true } children)
            return map;

        var nested = new OrderedDictionary<string, ContentNode>();
        foreach (var (path, child) in children.Entries)
        {
            var names = path.Split('/');
            var node = NestChildPaths(child);
            for (var i = names.Length - 1; i > 0; i--)
                node = Wrap(ChildrenKey, Wrap(names[i], node));

            nested[names[0]] = nested.TryGetValue(names[0], out var earlier) ? Merge(earlier, node) : node;
        }

        var entries = new OrderedDictionary<string, ContentNode>(map.Entries);
        entries[ChildrenKey] = children with { Value = nested };
        return map with { Value = entries };

        static ContentNode Wrap(string key, ContentNode node) =>
            (node with { Tag = null }).WithEntries([KeyValuePair.Create(key, node)]);
    }
}
