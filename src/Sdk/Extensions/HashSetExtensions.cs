/*
 * Adds null-tolerant reads and bulk adds to hash sets, relying on the set itself to ignore
 * duplicates.
 */
using System.Diagnostics.CodeAnalysis;

namespace Modules.General;

public static class HashSetExtensions
{
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this HashSet<T>? set) => set is null || set.Count == 0;

    public static void AddIfNotContains<T>(this HashSet<T> set, T item) => set.Add(item);

    public static void AddRange<T>(this HashSet<T> set, IEnumerable<T> range) => set.UnionWith(range);

    public static void AddRangeIfNotContains<T>(this HashSet<T> set, IEnumerable<T> range) => set.UnionWith(range);

    /// <summary>
    /// Walks the set from its start, so the cost grows with the index; an index out of range gives
    /// the default.
    /// </summary>
    public static T? ItemAtIndexLinear<T>(this HashSet<T>? set, int index) =>
        set is null ? default : set.ElementAtOrDefault(index);
}
