using System.Reflection;
using System.Runtime.Loader;

namespace Quillvane.Engine;

/// <summary>Finds our own types by the names that content gives them.</summary>
public static class TypeNames
{
    private static readonly Lazy<ILookup<string, Type>> ByName = new(() =>
        Directory.EnumerateFiles(AppContext.BaseDirectory, "Quillvane.*.dll").SelectMany(TypesOf).ToLookup(type => type.Name));

    internal static IEnumerable<Type> All => ByName.Value.SelectMany(types => types);

    /// <summary>
    /// The concrete types of that name that are an <paramref name="expected"/>. Any tail of the full name will do.
    /// </summary>
    public static IReadOnlyList<Type> Matching(string name, Type expected) =>
    [
        .. ByName.Value[name[(name.LastIndexOf('.') + 1)..]].Where(type =>
            !type.IsAbstract
            && type.IsAssignableTo(expected)
            && (!name.Contains('.') || $".{type.FullName}".Replace('+', '.').EndsWith($".{name}", StringComparison.Ordinal))),
    ];

    public static Type Resolve(ContentNode place, string name, Type expected) => Matching(name, expected) switch
    {
        [var only] => only,
        [] => throw place.Error($"There is no {expected.Name} called '{name}'."),
        var many when many.Where(IsOutsideModules).ToList() is [var own] => own,
        var many => throw place.Error($"'{name}' could be {string.Join(" or ", many.Select(type => type.FullName))}."),
    };

    // A reusable module can't know the names that its application uses, so on a clash the bare name is the application's.
    private static bool IsOutsideModules(Type type) => type.Namespace?.StartsWith("Modules.", StringComparison.Ordinal) != true;

    private static Type[] TypesOf(string assemblyFile)
    {
        var context = AssemblyLoadContext.GetLoadContext(typeof(TypeNames).Assembly) ?? AssemblyLoadContext.Default;
        var name = new AssemblyName(Path.GetFileNameWithoutExtension(assemblyFile));
        return context.LoadFromAssemblyName(name).GetTypes();
    }
}
