namespace Quillvane.Engine;

/// <summary>
/// A table that content writes as a map, key to value, and that keeps it as it was written: the keys in order, and their
/// values in the same order. A key written with <c>~</c> is left out of both. The authoring step runs once both are given.
/// </summary>
public interface IAuthoredTable<TKey, TValue> : IAfterLoad
{
    void Author(IReadOnlyList<TKey> keys, IReadOnlyList<TValue> values);
}
