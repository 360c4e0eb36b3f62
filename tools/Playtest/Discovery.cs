namespace Quillvane.Playtest;

/// <summary>Finds the verbs and the shot series, so that adding one is adding a file.</summary>
internal static class Discovery
{
    public static List<T> CreateAll<T>() =>
    [
        .. typeof(Discovery).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(Activator.CreateInstance)
            .OfType<T>(),
    ];
}
