/*
 * Reads one YAML document from the parser's event stream into a tree of nodes that remember their
 * file, line and column. The static Read opens the stream, lets ReadNode descend through ReadItems
 * and ReadEntries, and turns parser failures into content errors with a line. Each method must
 * consume exactly the events of its own node, because they share one forward-only parser. Anchors
 * are shared across the whole document, so an alias can refer only to an anchor that was completed
 * before it.
 */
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
            // A file with no document, such as an empty one, reads as an empty map.
            if (!parser.TryConsume<DocumentStart>(out _))
                return new ContentNode(file, 1, 1).WithEntries([]);

            var root = new YamlReader(parser, file).ReadNode();
            // Requiring both ends makes a second document in the same file an error.
            parser.Consume<DocumentEnd>();
            parser.Consume<StreamEnd>();
            return root;
        }
        catch (YamlException exception)
        {
            var line = (int)exception.Start.Line;
            if (exception.Message.Contains("flow", StringComparison.Ordinal))
                line = Math.Min(line, LineOfOpenBracket(yaml) ?? line);

            throw ContentException.At(file, line, exception.Message, exception);
        }
        catch (InvalidOperationException exception)
        {
            throw ContentException.At(file, LineOfOpenBracket(yaml) ?? 1, "The file is not valid YAML; a bracket may be left open.", exception);
        }
    }

    // At a bracket left open the parser gives up at the end of the file, far from the cause, so the line named is that of
    // the first bracket left open, skipping quoted text and comments.
    private static int? LineOfOpenBracket(string yaml)
    {
        var open = new Stack<int>();
        var lines = yaml.Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            // Reset on every line, so an apostrophe in plain text, as in "don't", hides brackets
            // only up to the end of that line.
            var quote = '\0';
            foreach (var character in lines[index])
            {
                if (quote != '\0')
                    quote = character == quote ? '\0' : quote;
                else if (character is '"' or '\'')
                    quote = character;
                else if (character == '#')
                    break;
                else if (character is '[' or '{')
                    open.Push(index + 1);
                else if (character is ']' or '}' && open.Count > 0)
                    open.Pop();
            }
        }

        return open.Count > 0 ? open.Last() : null;
    }

    /// <summary>
    /// Only plain scalars get special meaning; a quoted "~" or "" stays text.
    /// </summary>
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
        // Stored after the content has been read, so an alias inside its own anchor is reported as
        // unknown instead of making a cycle. A repeated anchor name replaces the earlier node for
        // aliases that follow.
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
        // Tracks the keys written out here apart from those merged in, so that a written key may
        // override a merged one without counting as a duplicate.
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

            // Merged entries only fill gaps, wherever the merge key stands: merging a: 1 and b: 2
            // beside a written a: 3 leaves a as 3 and b as 2.
            foreach (var merged in value.Entries)
                entries.TryAdd(merged.Key, merged.Value);
        }

        return entries;
    }

    private ContentNode At(ParsingEvent place) => new(file, (int)place.Start.Line, (int)place.Start.Column);
}
