/*
 * Replaces the caller's array variable with a longer or shorter copy, so other references to the
 * old array don't see the change.
 */
using System.Diagnostics.CodeAnalysis;

namespace Modules.General;

/// <summary>Grows and shrinks an array by replacing it.</summary>
public static class ArrayHelper
{
    public static T AddArrayElement<T>([NotNull] ref T[]? array, T elToAdd)
    {
        // A null array counts as empty, so the result has one element.
        array = [.. array ?? [], elToAdd];
        return elToAdd;
    }

    public static T AddArrayElement<T>([NotNull] ref T[]? array) where T : new() => AddArrayElement(ref array, new T());

    public static void DeleteArrayElement<T>(ref T[] array, int index)
    {
        if (index < 0 || index >= array.Length)
        {
            CustomDebug.LogWarning($"invalid index in DeleteArrayElement: {index}");
            return;
        }

        array = array.RemoveAt(index);
    }
}
