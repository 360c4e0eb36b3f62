/*
 * Shortens version parsing, which throws on malformed text, and enum listing.
 */
namespace Modules.General;

public static class BaseExtension
{
    public static Version ToVersion(this string v) => Version.Parse(v);

    public static T[] GetEnumValues<T>() where T : struct, Enum => Enum.GetValues<T>();
}
