using System.Diagnostics.CodeAnalysis;
using Modules.Vorrel.Serialization;

namespace Modules.Vorrel.Storage;

public abstract class DataSource<T>(string? identifier) : IDataSource<T> where T : DataModel, new()
{
    public string Identifier { get; } = DataSourceUtilities.IdentifierOrDefault<T>(identifier);

    public T? DataModel { get; private set; }

    public Type DataModelType => typeof(T);

    public bool IsLoaded => DataModel is not null;

    public abstract bool IsExists { get; }

    DataModel? IDataSource.DataModel => DataModel;

    public virtual void Load()
    {
        if (IsLoaded)
            return;

        var data = DataSourceUtilities.ConvertToDataModel<T>(LoadDataModel()) ?? new T();
        data.OnAfterLoad();
        data.DataSource = this;
        DataModel = data;
    }

    public virtual bool Save()
    {
        DataModel?.OnBeforeSave();
        return DataModel is not null && SaveDataModel(DataModel);
    }

    public virtual void Close(bool save = true)
    {
        if (save)
            Save();

        DataModel = null;
    }

    public abstract void Delete();

    protected static bool TrySerializeAsStream(ISerializer serializer, Stream stream, object data)
    {
        (serializer as IStreamSerializer)?.Serialize(stream, data);
        return serializer is IStreamSerializer;
    }

    protected static bool TrySerializeAsString(ISerializer serializer, Stream stream, object data)
    {
        if (!TrySerializeAsString(serializer, out var text, data))
            return false;

        using var writer = new StreamWriter(stream);
        writer.Write(text);
        return true;
    }

    /// <summary>The stream serializer's bytes as Base64.</summary>
    protected static bool TrySerializeAsStream(ISerializer serializer, [NotNullWhen(true)] out string? encodedString, object data)
    {
        encodedString = (serializer as IStreamSerializer)?.SerializeToBase64(data);
        return encodedString is not null;
    }

    protected static bool TrySerializeAsString(ISerializer serializer, [NotNullWhen(true)] out string? encodedString, object data)
    {
        encodedString = (serializer as IStringSerializer)?.Serialize(data);
        return encodedString is not null;
    }

    protected static bool TryDeserializeAsStream(ISerializer serializer, Stream stream, out object? data, Type type)
    {
        data = (serializer as IStreamSerializer)?.Deserialize(stream, type);
        return serializer is IStreamSerializer;
    }

    protected static bool TryDeserializeAsString(ISerializer serializer, Stream stream, out object? data, Type type)
    {
        data = (serializer as IStringSerializer)?.Deserialize(new StreamReader(stream).ReadToEnd(), type);
        return serializer is IStringSerializer;
    }

    protected static bool TryDeserializeAsStream(ISerializer serializer, string encodedString, out object? data, Type type)
    {
        data = (serializer as IStreamSerializer)?.DeserializeFromBase64(encodedString, type);
        return serializer is IStreamSerializer;
    }

    protected static bool TryDeserializeAsString(ISerializer serializer, string encodedString, out object? data, Type type)
    {
        data = (serializer as IStringSerializer)?.Deserialize(encodedString, type);
        return serializer is IStringSerializer;
    }

    /// <summary>Stored data as a model that belongs to no source.</summary>
    protected static T? Detached(object? data)
    {
        var model = DataSourceUtilities.ConvertToDataModel<T>(data);
        model?.OnAfterLoad();
        return model;
    }

    protected static void LogFailure(string message, Exception exception)
    {
        Log.Error(message);
        Log.Error(exception.ToString());
    }

    protected abstract object? LoadDataModel();

    protected abstract bool SaveDataModel(T dataModel);
}
