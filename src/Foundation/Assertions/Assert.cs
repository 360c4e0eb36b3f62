/*
 * Checks conditions at run time: a check that holds does nothing, and one that fails throws an
 * AssertionException, whose text Mismatch builds. The checks are marked DebuggerHidden because the
 * exception leaves such methods out of its stack trace.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Modules.Vorrel.Assertions;

public static class Assert
{
    [DebuggerHidden]
    public static void IsTrue([DoesNotReturnIf(false)] bool condition, string? message = null)
    {
        if (!condition)
            throw Mismatch(message, "true", "false");
    }

    [DebuggerHidden]
    public static void IsNull(object? obj, string? message = null)
    {
        if (obj is not null)
            throw Mismatch(message, "null", obj);
    }

    [DebuggerHidden]
    public static void IsNotNull([NotNull] object? obj, string? message = null)
    {
        if (obj is null)
            throw Mismatch(message, "not null", "null");
    }

    [DebuggerHidden]
    public static void AreEquals(int actual, int expected, string? message = null)
    {
        if (actual != expected)
            throw Mismatch(message, expected, actual);
    }

    [DebuggerHidden]
    [DoesNotReturn]
    public static void Throw(string? message = null) =>
        throw new AssertionException(string.IsNullOrEmpty(message) ? "Assertion exception was thrown explicitly." : message);

    /// <summary>
    /// A caller's message replaces the whole text, expected and actual values included. The
    /// exception is returned, not thrown, because this method is not marked DebuggerHidden and its
    /// frame would show in the trace.
    /// </summary>
    private static AssertionException Mismatch(string? message, object expected, object actual) =>
        new(string.IsNullOrEmpty(message) ? $"Assertion exception.\nExpected: '{expected}'\nBut was: '{actual}'" : message);
}
