/*
 * Builds collections whose types are known only at run time, reading each key and value through
 * ValueReader. ReadList fills arrays itself and leaves other types to Collect, as ReadDictionary
 * does; ReadTable hands over to a generic method that gathers keys and values first. In maps, an
 * entry whose value is null is left out.
 */
using System.Reflection;

namespace Quillvane.Engine;

/// <summary>Reads arrays, lists, sets, dictionaries and tables.</summary>
internal static class CollectionReader
{
    /// <summary>
    /// Kept as a method definition, which ReadTable closes over the key and value types; being
    /// private, it is found only with NonPublic.
    /// </summary>
    private static readonly MethodInfo ReadTableMethod =
        typeof(CollectionReader).GetMethod(nameof(ReadTableOf), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static object ReadList(ContentNode node, Type type, Type itemType)
    {
        var items = ItemsOf(node, itemType).Select(item => ValueReader.Read(item, itemType)).ToList();
        if (!type.IsArray)
            return Collect(node, type, typeof(List<>).MakeGenericType(itemType), itemType, items);

        // An array can't grow, so it is made once the number of items is known.
        var array = Array.CreateInstance(itemType, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);

        return array;
    }

    public static object ReadDictionary(ContentNode node, Type type, Type[] keyAndValue)
    {
        var pairType = typeof(KeyValuePair<,>).MakeGenericType(keyAndValue);
        // The key is read from a copy of its value's node, so a fault in it is reported at that
        // place; the tag is cleared because it names the value's type. The query is lazy: pairs
        // are read while Collect adds them.
        var pairs = node.Entries.Where(entry => !entry.Value.IsNull).Select(entry => Activator.CreateInstance(
            pairType,
            ValueReader.Read(entry.Value with { Tag = null, Value = entry.Key }, keyAndValue[0]),
            ValueReader.Read(entry.Value, keyAndValue[1])));
        return Collect(node, type, typeof(Dictionary<,>).MakeGenericType(keyAndValue), pairType, pairs);
    }

    /// <summary>
    /// Exceptions pass through unwrapped, so a ContentException keeps its type and place.
    /// </summary>
    public static object ReadTable(ContentNode node, Type type, Type[] keyAndValue) =>
        ReadTableMethod.MakeGenericMethod(keyAndValue)
            .Invoke(null, BindingFlags.DoNotWrapExceptions, binder: null, [node, type], culture: null)!;

    /// <summary>
    /// A list may be written as one scalar, or as a map with labels, so that a derived file can change one item.
    /// </summary>
    private static IEnumerable<ContentNode> ItemsOf(ContentNode node, Type itemType)
    {
        if (!node.IsMap)
            return node.IsList ? node.Items : [node];

        // Labels are not kept, only the order. An untagged map under "Light left" gets the tag
        // Light; the rest of the label lets a second Light stand beside it.
        return node.Entries.Where(entry => !entry.Value.IsNull).Select(entry => Labelled(entry.Key, entry.Value));

        // A label that starts with a capital is the item's type, as with components.
        ContentNode Labelled(string label, ContentNode item) =>
            item is { IsMap: true, Tag: null } && char.IsUpper(label[0]) && !itemType.IsSealed
                ? item with { Tag = label.Split(' ')[0] }
                : item;
    }

    private static object ReadTableOf<TKey, TValue>(ContentNode node, Type type)
    {
        var table = (IAuthoredTable<TKey, TValue>)TypeShape.Of(type).Create(node);
        List<TKey> keys = [];
        List<TValue> values = [];
        foreach (var (key, value) in node.Entries.Where(entry => !entry.Value.IsNull))
        {
            // Both lists grow in the same pass, so index i is one entry in each.
            keys.Add((TKey)ValueReader.Read(value with { Tag = null, Value = key }, typeof(TKey))!);
            values.Add((TValue)ValueReader.Read(value, typeof(TValue))!);
        }

        // Author comes before Finish, since the table's authoring step relies on having its keys
        // and values.
        table.Author(keys, values);
        ValueReader.Finish(table, node);
        return table;
    }

    private static object Collect(ContentNode node, Type type, Type standIn, Type itemType, IEnumerable<object?> items)
    {
        // An interface can't be created, so IReadOnlyList<int> becomes a List<int>; a concrete
        // type is created itself.
        var collection = TypeShape.Of(type.IsInterface ? standIn : type).Create(node);
        // Taken from the interface because Dictionary implements this Add explicitly. It throws on
        // a repeated key, which differing text can cause: 1 and 01 are the same int.
        var add = typeof(ICollection<>).MakeGenericType(itemType).GetMethod(nameof(ICollection<>.Add));
        foreach (var item in items)
            add?.Invoke(collection, BindingFlags.DoNotWrapExceptions, binder: null, [item], culture: null);

        return collection;
    }
}
