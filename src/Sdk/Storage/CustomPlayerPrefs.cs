using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json;

namespace Modules.General;

/// <summary>
/// Typed values in the preferences store. A write reaches the disk at the next save; a damaged value reads as the default,
/// and is logged once.
/// </summary>
public static class CustomPlayerPrefs
{
    public const string DOUBLE_FORMAT_SPECIFIER = "G17";
    public const string DEFAULT_STRING = "";
    public const int DEFAULT_INT_VALUE = 0;
    public const int BOOL_TRUE_INT_VALUE = 1;
    public const int BOOL_FALSE_INT_VALUE = 0;
    public const float DEFAULT_FLOAT_VALUE = 0;
    public const double DEFAULT_DOUBLE_VALUE = 0;
    public static readonly DateTime DEFAULT_DATE_TIME = DateTime.MinValue;

    // Without Replace, a list that its class fills by default would gain the stored items again at every load.
    private static readonly JsonSerializerSettings JsonSettings =
        new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    public static bool HasKey(string key) => Preferences.HasKey(key);

    public static void Save() => Preferences.Save();

    public static void DeleteKey(string key)
    {
        Preferences.DeleteKey(key);
        Save();
    }

    public static void DeleteAll()
    {
        Preferences.DeleteAll();
        Save();
    }

    public static void SetInt(string key, int value, bool isSaveImmediately = false)
    {
        Preferences.SetInt(key, value);
        SaveIf(isSaveImmediately);
    }

    public static void SetFloat(string key, float value, bool isSaveImmediately = false)
    {
        Preferences.SetFloat(key, value);
        SaveIf(isSaveImmediately);
    }

    public static void SetString(string key, string? value, bool isSaveImmediately = false)
    {
        Preferences.SetString(key, value);
        SaveIf(isSaveImmediately);
    }

    public static void SetBool(string key, bool value, bool isSaveImmediately = false) =>
        SetInt(key, Encode(value), isSaveImmediately);

    public static void SetDouble(string key, double value, bool isSaveImmediately = false) =>
        SetString(key, value.ToString(DOUBLE_FORMAT_SPECIFIER, CultureInfo.InvariantCulture), isSaveImmediately);

    public static void SetDateTime(string key, DateTime value, bool isSaveImmediately = false) =>
        SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture), isSaveImmediately);

    public static void SetEnumValue<T>(string key, T value, bool isSaveImmediately = false) where T : struct, Enum =>
        SetString(key, value.ToString(), isSaveImmediately);

    public static void SetObjectValue<T>(string key, T? value, bool saveImmediately = false) =>
        SetString(key, value is null ? DEFAULT_STRING : JsonConvert.SerializeObject(value), saveImmediately);

    public static int GetInt(string key, int defaultValue = DEFAULT_INT_VALUE) => Preferences.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = DEFAULT_FLOAT_VALUE) => Preferences.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = DEFAULT_STRING) => Preferences.GetString(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, Encode(defaultValue)) == BOOL_TRUE_INT_VALUE;

    public static double GetDouble(string key, double defaultValue = DEFAULT_DOUBLE_VALUE) =>
        Decode(key, defaultValue, text => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture));

    public static DateTime GetDateTime(string key, DateTime defaultValue = default) =>
        Decode(key, defaultValue, text => DateTime.FromBinary(long.Parse(text, CultureInfo.InvariantCulture)));

    public static T GetEnumValue<T>(string key, T defaultValue = default) where T : struct, Enum =>
        Decode(key, defaultValue, Enum.Parse<T>);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetObjectValue<T>(string key, T? defaultValue = default) =>
        Decode(key, defaultValue, text => JsonConvert.DeserializeObject<T>(text, JsonSettings)) ?? defaultValue;

    private static int Encode(bool value) => value ? BOOL_TRUE_INT_VALUE : BOOL_FALSE_INT_VALUE;

    private static T Decode<T>(string key, T defaultValue, Func<string, T> parse)
    {
        var text = GetString(key);
        if (text.Length == 0)
        {
            return defaultValue;
        }

        try
        {
            return parse(text);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException or JsonException)
        {
            Preferences.WarnDamaged(key, $"The saved value of '{key}' is damaged, so its default is used: {exception.Message}");
            return defaultValue;
        }
    }

    private static void SaveIf(bool isAsked)
    {
        if (isAsked)
        {
            Save();
        }
    }
}
