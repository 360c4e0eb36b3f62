/*
 * Turns a sheet's CSS into plain attributes on XML elements. Read comes first and can be repeated:
 * it fills one table from selector to properties, which HasClass and Apply look up. Apply copies
 * class properties onto an element, then has Expand resolve the var() references in its
 * attributes. Bad selectors, unknown classes and unknown variables throw FormatException.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Quillvane.Engine;

/// <summary>The style rules of a sheet: classes of attributes, and variables that a palette can replace.</summary>
internal sealed partial class SheetStyle
{
    private const string Root = ":root";

    private readonly Dictionary<string, Dictionary<string, string>> rules = [];

    /// <summary>Adds rules; a later value of the same property wins.</summary>
    public void Read(string css)
    {
        foreach (Match rule in Rule().Matches(Comment().Replace(css, "")))
        {
            foreach (var selector in rule.Groups[1].Value.Split(',', StringSplitOptions.TrimEntries))
            {
                if (selector != Root && !ClassSelector().IsMatch(selector))
                {
                    throw new FormatException($"the selector '{selector}' is neither :root nor a single .class");
                }

                // A selector met again keeps its earlier declarations; only properties repeated
                // here are replaced.
                rules.TryAdd(selector, []);
                foreach (Match declaration in Declaration().Matches(rule.Groups[2].Value))
                {
                    rules[selector][declaration.Groups[1].Value] = declaration.Groups[2].Value.Trim();
                }
            }
        }
    }

    public bool HasClass(string name) => rules.ContainsKey("." + name);

    /// <summary>Rewrites classes and variables as plain attributes. An element's own attribute wins over its classes.</summary>
    public void Apply(XElement element, string? palette)
    {
        if (element.Attribute("class") is { } classes)
        {
            classes.Remove();
            // Backwards, since the first value set stays: with the classes "a b", b sets fill
            // first and a's fill is then ignored.
            foreach (var name in Enumerable.Reverse(classes.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
            {
                var rule = rules.GetValueOrDefault("." + name) ?? throw new FormatException($"no class '{name}'");
                // Names with a leading dash are variables, which only Expand reads, and do not
                // become attributes.
                foreach (var (property, value) in rule.Where(pair => !pair.Key.StartsWith('-')))
                {
                    element.SetAttributeValue(property, element.Attribute(property)?.Value ?? value);
                }
            }
        }

        foreach (var attribute in element.Attributes().Where(each => each.Value.Contains("var(", StringComparison.Ordinal)))
        {
            attribute.Value = Expand(attribute.Value, palette, depth: 0);
        }
    }

    private string Expand(string text, string? palette, int depth) => Variable().Replace(text, match =>
    {
        var name = match.Groups[1].Value;
        // The palette's class goes before :root. A null palette looks up ".", which Read cannot
        // have stored, so :root decides.
        var value = rules.GetValueOrDefault("." + palette)?.GetValueOrDefault(name)
            ?? rules.GetValueOrDefault(Root)?.GetValueOrDefault(name)
            ?? throw new FormatException($"no variable '{name}'");
        // Values may hold further references: eight nested levels resolve and a ninth throws, even
        // without a cycle.
        return depth < 8 ? Expand(value, palette, depth + 1) : throw new FormatException($"'{name}' refers to itself");
    });

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"([^{}]+)\{([^{}]*)\}")]
    private static partial Regex Rule();

    [GeneratedRegex(@"^\.[\w-]+$")]
    private static partial Regex ClassSelector();

    /// <summary>
    /// A value runs to the next semicolon or the end of the body, so the last declaration needs
    /// none.
    /// </summary>
    [GeneratedRegex(@"([\w-]+)\s*:([^;]+)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"var\((--[\w-]+)\)")]
    private static partial Regex Variable();
}
