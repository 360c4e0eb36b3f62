namespace Modules.General;

public static class ArrayExtension
{
    public static T? RandomObject<T>(this IReadOnlyList<T> list) => list.RandomObject(Rng.Range);

    /// <summary>The factory answers an index from its first argument to just below its second.</summary>
    public static T? RandomObject<T>(this IReadOnlyList<T> list, Func<int, int, int> randomFactory) =>
        list.Count == 0 ? default : list[randomFactory(0, list.Count)];

    /// <summary>That many of the elements, but at least one, in random order.</summary>
    public static List<T> RandomObjects<T>(this IEnumerable<T> list, int elementsCount)
    {
        var shuffled = list.ToList();
        shuffled.Shuffle();
        return [.. shuffled.Take(Math.Max(1, elementsCount))];
    }

    public static T? FirstObject<T>(this IReadOnlyList<T> list) => list.Count == 0 ? default : list[0];

    public static T? LastObject<T>(this IReadOnlyList<T> list) => list.Count == 0 ? default : list[^1];

    /// <summary>A copy without that element, or the array itself when it has no such index.</summary>
    public static T[] RemoveAt<T>(this T[] source, int index) =>
        index < 0 || index >= source.Length ? source : [.. source[..index], .. source[(index + 1)..]];

    /// <summary>The elements that only one of the two holds.</summary>
    public static List<T> Diff<T>(this ICollection<T> array1, ICollection<T> array2) =>
        [.. array1.Where(item => !array2.Contains(item)), .. array2.Where(item => !array1.Contains(item))];

    /// <summary>Places where the first list holds nothing, or something discarded, count as equal.</summary>
    public static bool ArrayEqual<T>(this IReadOnlyList<T?>? array1, IReadOnlyList<T?>? array2) where T : class =>
        array1 is not null && array2 is not null && array1.Count == array2.Count
        && array1.Zip(array2).All(pair => pair.First.IsNull() || ReferenceEquals(pair.First, pair.Second));

    /// <summary>The array when its length will do, else a new one; the contents are not copied.</summary>
    public static T[] EnsureLength<T>(this T[]? array, int desiredLength, bool ensureAtLeast = false) =>
        array is not null && (ensureAtLeast ? array.Length >= desiredLength : array.Length == desiredLength)
            ? array
            : new T[desiredLength];

    public static bool ArrayContains<T>(this IReadOnlyList<T?>? array, T? value) where T : class =>
        array is not null && !value.IsNull() && array.Any(item => ReferenceEquals(item, value));

    public static ICollection<T> InitWith<T>(this ICollection<T> list, T with, int count) => list.InitWith(_ => with, count);

    public static ICollection<T> InitWith<T>(this ICollection<T> list, Func<T> with, int count) =>
        list.InitWith(_ => with(), count);

    public static ICollection<T> InitWith<T>(this ICollection<T> list, Func<int, T> with, int count)
    {
        list.Clear();
        for (var i = 0; i < count; i++)
        {
            list.Add(with(i));
        }

        return list;
    }

    public static T[] FillWith<T>(this T[] array, T value) => array.FillWith(_ => value);

    public static T[] FillWith<T>(this T[] array, Func<T> with) => array.FillWith(_ => with());

    public static T[] FillWith<T>(this T[] array, Func<int, T> with)
    {
        for (var i = 0; i < array.Length; i++)
        {
            array[i] = with(i);
        }

        return array;
    }

    public static T[,] FillWith<T>(this T[,] grid, T value) => grid.FillWith((_, _) => value);

    public static T[,] FillWith<T>(this T[,] grid, Func<T> with) => grid.FillWith((_, _) => with());

    /// <summary>The first index runs fastest.</summary>
    public static T[,] FillWith<T>(this T[,] grid, Func<int, int, T> with)
    {
        for (var j = 0; j < grid.GetLength(1); j++)
        {
            for (var i = 0; i < grid.GetLength(0); i++)
            {
                grid[i, j] = with(i, j);
            }
        }

        return grid;
    }

    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(Rng.Range);

    public static void Shuffle<T>(this IList<T> list, Func<int, int, int> randomFactory)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = randomFactory(0, last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }
    }

    /// <summary>False when the list already holds the element.</summary>
    public static bool AddExclusive<T>(this IList<T> list, T element) => list.InsertExclusive(list.Count, element);

    public static void AddRangeExclusive<T>(this IList<T> list, IEnumerable<T> elements)
    {
        foreach (var element in elements)
        {
            list.AddExclusive(element);
        }
    }

    public static bool InsertExclusive<T>(this IList<T> list, int index, T element)
    {
        if (list.Contains(element))
        {
            return false;
        }

        list.Insert(index.Clamp(0, list.Count), element);
        return true;
    }

    /// <summary>Visits the elements until the function answers true.</summary>
    public static void ForEach<T>(this IEnumerable<T> list, Func<T, bool>? breakFunc)
    {
        if (breakFunc is not null)
        {
            _ = list.Any(breakFunc);
        }
    }
}
