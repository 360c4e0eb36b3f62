using System.Diagnostics.CodeAnalysis;

namespace Modules.General;

public static class ListExtensions
{
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IReadOnlyList<T>? list) => list is null || list.Count == 0;

    /// <summary>Unlike the query operator of this name, answers the default for an empty list.</summary>
    public static T? First<T>(this List<T>? list) => list is null ? default : list.FirstObject();

    /// <summary>Unlike the query operator of this name, answers the default for an empty list.</summary>
    public static T? Last<T>(this List<T>? list) => list is null ? default : list.LastObject();

    public static T Peek<T>(this List<T> list) => list[0];

    public static T Dequeue<T>(this List<T> list)
    {
        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    public static void Enqueue<T>(this List<T> list, T obj) => list.Add(obj);
}
