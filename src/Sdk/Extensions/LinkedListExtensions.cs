/*
 * Adds an emptiness test and a bulk append to linked lists.
 */
using System.Diagnostics.CodeAnalysis;

namespace Modules.General;

public static class LinkedListExtensions
{
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this LinkedList<T>? list) => list is null || list.Count == 0;

    public static void AddRangeAsLast<T>(this LinkedList<T> list, IEnumerable<T> range)
    {
        // The range can't be the list itself, as adding invalidates its enumerator.
        foreach (var item in range)
        {
            list.AddLast(item);
        }
    }
}
