using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Modules.Vorrel.Ioc;

/// <summary>Names types as C# source would, for the container's messages.</summary>
public static class TypeNameHelper
{
    private static readonly Dictionary<Type, string> Aliases = new()
    {
        [typeof(void)] = "void",
        [typeof(bool)] = "bool",
        [typeof(byte)] = "byte",
        [typeof(char)] = "char",
        [typeof(decimal)] = "decimal",
        [typeof(double)] = "double",
        [typeof(float)] = "float",
        [typeof(int)] = "int",
        [typeof(long)] = "long",
        [typeof(object)] = "object",
        [typeof(sbyte)] = "sbyte",
        [typeof(short)] = "short",
        [typeof(string)] = "string",
        [typeof(uint)] = "uint",
        [typeof(ulong)] = "ulong",
        [typeof(ushort)] = "ushort",
    };

    [return: NotNullIfNotNull(nameof(item))]
    public static string? GetTypeDisplayName(object? item, bool fullName = true) => item?.GetType().GetTypeDisplayName(fullName);

    public static string GetTypeDisplayName<T>(bool fullName = true) => typeof(T).GetTypeDisplayName(fullName);

    public static string GetTypeDisplayName(this Type type, bool fullName = true, bool includeGenericParameterNames = false)
    {
        var text = new StringBuilder();
        Append(type);
        return text.ToString();

        void Append(Type current)
        {
            if (current.IsGenericType)
                AppendGeneric(current, current.GetGenericArguments());
            else if (current.IsArray)
                AppendArray(current);
            else if (Aliases.TryGetValue(current, out string? alias))
                text.Append(alias);
            else if (current.IsGenericParameter)
                text.Append(includeGenericParameterNames ? current.Name : "");
            else
                text.Append(fullName ? current.FullName : current.Name);
        }

        void AppendArray(Type array)
        {
            var ranks = new StringBuilder();
            while (array.IsArray && array.GetElementType() is { } element)
            {
                ranks.Append('[').Append(',', array.GetArrayRank() - 1).Append(']');
                array = element;
            }

            Append(array);
            text.Append(ranks);
        }

        void AppendGeneric(Type generic, ReadOnlySpan<Type> arguments)
        {
            // A nested type's arguments begin with those of the types around it.
            int inherited = generic.DeclaringType?.GetGenericArguments().Length ?? 0;
            if (fullName && generic.DeclaringType is { } outer)
            {
                AppendGeneric(outer, arguments[..inherited]);
                text.Append('+');
            }
            else if (fullName && !string.IsNullOrEmpty(generic.Namespace))
            {
                text.Append(generic.Namespace).Append('.');
            }

            int arityMark = generic.Name.IndexOf('`');
            if (arityMark <= 0)
            {
                text.Append(generic.Name);
                return;
            }

            text.Append(generic.Name, 0, arityMark).Append('<');
            for (int i = inherited; i < arguments.Length; i++)
            {
                if (i > inherited)
                    text.Append(includeGenericParameterNames || !arguments[i].IsGenericParameter ? ", " : ",");

                Append(arguments[i]);
            }

            text.Append('>');
        }
    }
}
