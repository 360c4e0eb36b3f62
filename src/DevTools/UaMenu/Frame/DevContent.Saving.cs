using System.Text;
using Modules.Vorrel.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.UaMenu;

// The widgets' values, kept between launches of one version of the game.
public sealed partial class DevContent
{
    private const string FileName = "ua_data.json";
    private const string VersionKey = "appVersion";

    // Far more than the values of every widget of the menus.
    private const int MaxBytes = 1024 * 1024;

    private JObject? serializedData;
    private bool isToldTooLarge;

    /// <summary>While on, a widget gets its saved value when added, and hiding the menu or losing the focus saves.</summary>
    public static bool IsSerializationEnabled
    {
        get;
        set
        {
            field = value;
            if (value)
                Instance.serializedData = LoadUaData();
        }
    }

    internal static JsonSerializer Serializer { get; } =
        new() { Converters = { new ColorConverter(), new VectorConverter(), new CallbackConverter() } };

    private IEnumerable<WidgetModel> SavedWidgets => widgets.Where(widget => widget.ShouldBeSerialized);

    /// <exception cref="ArgumentException">Two saved widgets have one id.</exception>
    public void SaveData()
    {
        var data = new JObject { [VersionKey] = App.Version };
        foreach (var widget in SavedWidgets)
            data.Add(widget.id, JObject.FromObject(widget, Serializer));

        // Never larger than the start reads: indented while it fits, else compact, else the file keeps its last values.
        var file = GetUaDataPath();
        var bytes = Encoding.UTF8.GetBytes(data.ToString(Formatting.Indented));
        if (bytes.Length > MaxBytes)
            bytes = Encoding.UTF8.GetBytes(data.ToString(Formatting.None));
        if (bytes.Length > MaxBytes)
        {
            if (!isToldTooLarge)
            {
                Log.Warning($"{file} would be larger than the 1 MB that it may have, so the menus' values are not saved, "
                    + "and it keeps those it had.");
            }

            isToldTooLarge = true;
            return;
        }

        DataFile.Replace(file, bytes);
        isToldTooLarge = false;
    }

    public void LoadData()
    {
        serializedData = LoadUaData();

        // A copy, since a widget's callback may add or remove widgets.
        foreach (var widget in SavedWidgets.ToList())
            PopulateWidget(widget);
    }

    private static string GetUaDataPath() => DataFile.Locate(FileName);

    private static JObject LoadUaData()
    {
        var file = GetUaDataPath();
        string? text;
        try
        {
            text = PlainFile.ReadText(file, MaxBytes);
        }
        catch (RefusedFileException refusal)
        {
            Log.Warning(refusal.Say("the menus start with no saved values"));
            return [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{file} can't be read, so the menus start with no saved values: {exception.Message}");
            return [];
        }

        if (string.IsNullOrEmpty(text))
            return [];

        try
        {
            // Left to itself the reader would reformat a text that looks like a date.
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var data = JObject.Load(reader);
            return data[VersionKey] is { } version && version.ToString() != App.Version ? [] : data;
        }
        catch (JsonException)
        {
            Log.Error("UA data is malformed");
            return [];
        }
    }

    private void PopulateWidget(WidgetModel widget)
    {
        if (serializedData?[widget.id] is not { } saved)
            return;

        try
        {
            if (widget is ColorSchemeModel schemes)
                schemes.PopulateData(saved[nameof(schemes.ColorSchemes)]);
            else
                Serializer.Populate(saved.CreateReader(), widget);
            widget.OnDataPopulated();
        }
        catch (Exception error)
        {
            Log.Warning($"The saved value of '{widget.id}' was not applied: {error.Message}");
        }
    }

    /// <summary>A callback is written as null, and reading leaves it as it is.</summary>
    private sealed class CallbackConverter : JsonConverter<Delegate>
    {
        public override void WriteJson(JsonWriter writer, Delegate? value, JsonSerializer serializer) => writer.WriteNull();

        public override Delegate? ReadJson(
            JsonReader reader, Type objectType, Delegate? existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            reader.Skip();
            return existingValue;
        }
    }
}
