namespace Modules.Vorrel.Storage;

/// <summary>Where one data model is kept.</summary>
public interface IDataSource
{
    string Identifier { get; }

    /// <summary>Null until loaded, and after closing.</summary>
    DataModel? DataModel { get; }

    Type DataModelType { get; }

    bool IsLoaded { get; }

    bool IsExists { get; }

    /// <summary>Gives a default model when nothing readable is stored.</summary>
    void Load();

    bool Save();

    void Delete();

    void Close(bool save = true);
}

public interface IDataSource<out T> : IDataSource where T : DataModel
{
    new T? DataModel { get; }
}
