using System.Runtime.CompilerServices;

namespace Pemberlin;

/// <summary>The error of the operations that the shared library declares and leaves to each game that wants them.</summary>
internal static class Placeholder
{
    public static NotImplementedException For<T>([CallerMemberName] string operation = "") => For(typeof(T), operation);

    public static NotImplementedException For(Type type, [CallerMemberName] string operation = "") =>
        new($"{type.Name}.{operation} has no body in this game.");
}
