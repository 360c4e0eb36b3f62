/*
 * Gathers the naming rule and the JSON settings that the A/B test classes share. The default
 * settings serve to store a manifest; the advanced ones add colour conversion, for filling and
 * dumping the objects with the game's values.
 */
using Modules.Vorrel.Serialization;
using Newtonsoft.Json;

namespace Modules.AbTest;

public static class AbTestServiceUtils
{
    /// <summary>
    /// Replaces each character other than an ASCII letter, a digit or a hyphen, so the length stays
    /// the same: "my game.v2" becomes "my_game_v2".
    /// </summary>
    public static string FormatProjectName(string name) =>
        string.Concat(name.Select(letter => char.IsAsciiLetterOrDigit(letter) || letter == '-' ? letter : '_'));

    public static bool IsValidProjectName(string name) => name == FormatProjectName(name);

    /// <summary>Nested objects and lists are replaced, not merged.</summary>
    public static JsonSerializerSettings CreateDefaultJsonSerializerSettings() =>
        new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    /// <summary>
    /// Builds new settings on each call, so a caller may change them without affecting others.
    /// </summary>
    public static JsonSerializerSettings CreateAdvancedJsonSerializerSettings()
    {
        JsonSerializerSettings settings = CreateDefaultJsonSerializerSettings();
        settings.Converters.Add(new ColorConverter());
        return settings;
    }

    public static JsonSerializer CreateDefaultJsonSerializer(JsonSerializerSettings? settings = null) =>
        JsonSerializer.Create(settings ?? CreateDefaultJsonSerializerSettings());

    /// <summary>For start-up steps, which must not fail for want of remote values.</summary>
    public static T GetTestDataOrDefault<T>(this IAbTestService? service) where T : IAbTestData, new() =>
        service is { IsReady: true } && service.TestsData.Values.Any(data => data is T) ? service.GetTestData<T>() : new T();
}
