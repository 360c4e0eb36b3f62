namespace Modules.Vorrel.Ioc;

internal static class ServiceProviderUtilities
{
    private static readonly Type[] CollectionTypes =
        [typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>), typeof(IEnumerable<>)];

    /// <summary>Whether asking for this type means asking for every service bound to its element type.</summary>
    public static bool IsServiceCollectionType(Type type) =>
        type.IsConstructedGenericType && Array.IndexOf(CollectionTypes, type.GetGenericTypeDefinition()) >= 0;
}
