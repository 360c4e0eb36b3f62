using Modules.Vorrel.Serialization;

namespace Modules.Vorrel.Storage;

/// <summary>A model kept as text under one key. Failures to read or write are logged, never raised.</summary>
public class KeyValueDataSource<T> : DataSource<T> where T : DataModel, new()
{
    public KeyValueDataSource(string? identifier, string key, IKeyValueStorage storage, ISerializer serializer)
        : base(identifier)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        Key = key;
        Storage = storage ?? throw new ArgumentNullException(nameof(storage));
        Serializer = serializer ?? throw new ArgumentNullException(nameof(serializer));
    }

    public KeyValueDataSource(string key, IKeyValueStorage storage, ISerializer serializer)
        : this(null, key, storage, serializer)
    {
    }

    public string Key { get; }

    public ISerializer Serializer { get; }

    public IKeyValueStorage Storage { get; }

    public override bool IsExists => Storage.ContainsKey(Key);

    public override void Delete() => Storage.Remove(Key);

    /// <summary>What is stored now, apart from the loaded model.</summary>
    public T? Peek() => Detached(Load(Key));

    protected override object? LoadDataModel() => Load(Key);

    protected override bool SaveDataModel(T dataModel)
    {
        try
        {
            if (TrySerializeAsString(Serializer, out var text, dataModel)
                || TrySerializeAsStream(Serializer, out text, dataModel))
            {
                Storage[Key] = text;
                Storage.Save();
                return true;
            }

            Log.Error($"Unsupported serializer type: '{Serializer.GetType().FullName}");
        }
        catch (ArgumentNullException exception)
        {
            LogFailure("Failed to set data. Key is null.", exception);
        }
        catch (Exception exception)
        {
            LogFailure($"Failed to serialize object for key '{Key}'. See below for details.", exception);
        }

        return false;
    }

    private object? Load(string key)
    {
        try
        {
            if (!Storage.TryGetValue(key, out var text))
                return null;

            if (TryDeserializeAsString(Serializer, text, out var data, typeof(T))
                || TryDeserializeAsStream(Serializer, text, out data, typeof(T)))
                return data;

            Log.Error($"Unsupported serializer type: {Serializer.GetType().FullName}");
        }
        catch (Exception exception)
        {
            var message = exception switch
            {
                ArgumentNullException => "Failed to get data. Key is null",
                KeyNotFoundException => $"Failed to get data by key '{key}'",
                _ => $"Failed to deserialize object from data by key '{key}'. See below for details.",
            };
            LogFailure(message, exception);
        }

        return null;
    }
}
