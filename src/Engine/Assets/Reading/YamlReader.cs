using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Quillvane.Engine;

/// <summary>Turns YAML text into <see cref="ContentNode"/>s.</summary>
internal sealed class YamlReader(IParser parser, string file)
{
    private const string MergeKey = "<<";

    private readonly Dictionary<AnchorName, ContentNode> anchors = [];

    public static ContentNode Read(string yaml, string file)
    {
        try
        {
            var parser = new Parser(new StringReader(yaml));
            parser.Consume<StreamStart>();
            if (!parser.TryConsume<DocumentStart>(out _))
                return new ContentNode(file, 1, 1).WithEntries([]);

            var root = new YamlReader(parser, file).ReadNode();
            parser.Consume<DocumentEnd>();
            parser.Consume<StreamEnd>();
            return root;
        }
        catch (YamlException exception)
        {
            throw ContentException.At(file, (int)exception.Start.Line, exception.Message, exception);
        }
        catch (InvalidOperationException exception)
        {
            throw ContentException.At(file, 1, "The file is not valid YAML; a bracket may be left open.", exception);
        }
    }

    private static object? ValueOf(Scalar scalar) => scalar switch
    {
        { Style: ScalarStyle.Plain, Value: "~" or "null" } => null,

        // "Body2D:" and "!Behaviour" with nothing after them ask for the defaults.
        { Style: ScalarStyle.Plain, Value: "" } => new OrderedDictionary<string, ContentNode>(),
        _ => scalar.Value,
    };

    private ContentNode ReadNode()
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value) ?? throw At(alias).Error($"There is no anchor '{alias.Value}'.");

        var start = parser.Consume<NodeEvent>();
        var node = At(start) with
        {
            Tag = start.Tag.IsEmpty || start.Tag.IsNonSpecific ? null : start.Tag.Value.TrimStart('!'),
            Value = start switch
            {
                Scalar scalar => ValueOf(scalar),
                SequenceStart => ReadItems(),
                _ => ReadEntries(),
            },
        };
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = node;

        return node;
    }

    private ContentNode[] ReadItems()
    {
        List<ContentNode> items = [];
        while (!parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadNode());

        return [.. items];
    }

    private OrderedDictionary<string, ContentNode> ReadEntries()
    {
        OrderedDictionary<string, ContentNode> entries = [];
        HashSet<string> written = [];
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = parser.Consume<Scalar>();
            var value = ReadNode();
            if (!written.Add(key.Value))
                throw At(key).Error($"'{key.Value}' is given twice.");

            if (key.Value != MergeKey)
            {
                // A block starts on the line below its key, and the key is what an author looks for.
                entries[key.Value] = At(key) with { Tag = value.Tag, Value = value.Value };
                continue;
            }

            foreach (var merged in value.Entries)
                entries.TryAdd(merged.Key, merged.Value);
        }

        return entries;
    }

    private ContentNode At(ParsingEvent place) => new(file, (int)place.Start.Line, (int)place.Start.Column);
}
