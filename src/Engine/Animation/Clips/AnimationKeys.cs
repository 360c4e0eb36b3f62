using System.Globalization;

namespace Quillvane.Engine;

/// <summary>The keys of one track: a value, a list of evenly spread values, or a map from "time [ease]" to value.</summary>
internal sealed record AnimationKeys(ContentNode Node) : IAuthoredValue<AnimationKeys>
{
    public static AnimationKeys Read(ContentNode node) => new(node);

    /// <summary>Each key's ease shapes the way towards it.</summary>
    public (float Time, Ease Ease, T Value)[] As<T>(Ease ease)
    {
        (float Time, Ease Ease, T Value)[] keys = Node switch
        {
            { IsMap: true } =>
                [.. Node.Entries.Select(entry => ReadKey<T>(entry.Key, entry.Value, ease)).OrderBy(key => key.Time)],
            { IsList: true, Items: var items } =>
                [.. items.Select((item, i) => (i / Math.Max(1f, items.Count - 1), ease, item.As<T>()))],
            _ => [(0, ease, Node.As<T>())],
        };
        return keys.Length > 0 ? keys : throw Node.Error("A track needs at least one key.");
    }

    private static (float Time, Ease Ease, T Value) ReadKey<T>(string label, ContentNode value, Ease ease)
    {
        var words = label.Split(' ', 2);
        var hasTime = float.TryParse(words[0], CultureInfo.InvariantCulture, out var time) && time is >= 0 and <= 1;
        return hasTime && (words.Length == 1 || Enum.TryParse(words[1], ignoreCase: true, out ease))
            ? (time, ease, value.As<T>())
            : throw value.Error($"'{label}' is no key: write a time from 0 to 1 and, if you like, an ease.");
    }
}
