/*
 * Puts one use's parameter values into the nodes of a file. The constructor settles each declared
 * parameter, preferring the caller's argument over the default, and Apply then walks a node tree
 * and builds the substituted copy. Text that starts with "$" and a letter becomes the parameter's
 * whole node, while "$(…)" inside text is worked out by Interpolate. Look follows dotted paths for
 * both and reports a missing parameter at the node that asked for it.
 */
using System.Globalization;
using System.Text;

namespace Quillvane.Engine;

/// <summary>The values of a file's <c>params</c> for one use of it, put in for <c>$name</c> and <c>$(…)</c>.</summary>
internal sealed class Parameters
{
    private readonly Dictionary<string, ContentNode> values = [];
    private readonly object? scope;

    public Parameters(ContentNode? defaults, ContentNode arguments, object? scope)
    {
        // Set before the defaults are read, because Apply stamps this scope on them.
        this.scope = scope;
        if (defaults is null)
            return;

        // In order, so that a default can be worked out from the parameters before it.
        foreach (var (name, fallback) in defaults.Entries)
            values[name] = arguments[name] ?? Apply(fallback);
    }

    /// <summary>
    /// Only declared parameters are listed. Inheritance.Flatten removes these keys from the using
    /// map, so that arguments aren't merged in as ordinary entries.
    /// </summary>
    public IEnumerable<string> Names => values.Keys;

    /// <summary>A copy of the node in this use's scope. Arguments stay in the scope they were written in.</summary>
    public ContentNode Apply(ContentNode node) => node.Value switch
    {
        string and ['$', var first, ..] text when char.IsLetter(first) => Look(node, text[1..]),
        string text => node with { Scope = scope, Value = Interpolate(node, text) },
        ContentNode[] items => node with { Scope = scope, Value = Array.ConvertAll(items, Apply) },
        null => node,
        _ => (node with { Scope = scope }).WithEntries(
            node.Entries.Select(entry => KeyValuePair.Create(entry.Key, Apply(entry.Value)))),
    };

    private static int ClosingBracket(ContentNode node, string text, int opening)
    {
        // Starting on the bracket itself makes the depth 1 at once, so it is 0 again only at the
        // partner: index 9 in "$(a*(b+c))", not the inner one at 8.
        for (int i = opening, depth = 0; i < text.Length; i++)
        {
            depth += text[i] switch { '(' => 1, ')' => -1, _ => 0 };
            if (depth == 0)
                return i;
        }

        throw node.Error($"A bracket is left open in '{text}'.");
    }

    private string Interpolate(ContentNode node, string text)
    {
        if (!text.Contains("$(", StringComparison.Ordinal))
            return text;

        var result = new StringBuilder();
        var done = 0;
        // In "x$(n)y" the start is 1 and the end 4, so the formula is "n" and copying resumes at
        // 5.
        while (text.IndexOf("$(", done, StringComparison.Ordinal) is >= 0 and var start)
        {
            var end = ClosingBracket(node, text, start + 1);
            var formula = text[(start + 2)..end];
            // A bare parameter name is put in as its text, so it need not be a number; anything
            // else is calculated.
            result.Append(text, done, start - done)
                .Append(values.TryGetValue(formula, out var value) ? value.Text : Calculate(formula));
            done = end + 1;
        }

        return result.Append(text, done, text.Length - done).ToString();

        string Calculate(string formula) =>
            Formula.Evaluate(formula, name => Look(node, name).As<double>(), node).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Finds "size", "size.x" or "style.colour".</summary>
    private ContentNode Look(ContentNode place, string path)
    {
        var names = path.Split('.');
        var value = values.GetValueOrDefault(names[0]);
        foreach (var name in names.Skip(1))
        {
            // "size.y" picks item 1 of a list. Any name but x, y, z or w gives -1, which finds no
            // item and ends in the error below.
            var index = name is [var axis] ? "xyzw".IndexOf(axis, StringComparison.Ordinal) : -1;
            value =
                value is { IsList: true } ? value.Items.ElementAtOrDefault(index) : value is { IsMap: true } ? value[name] : null;
        }

        return value ?? throw place.Error($"There is no parameter '{path}'.");
    }
}
