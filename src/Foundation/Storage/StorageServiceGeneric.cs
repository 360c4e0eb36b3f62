namespace Modules.Vorrel.Storage;

/// <summary>For a platform without the Java side: every scope lies under the engine's data folder.</summary>
public sealed class StorageServiceGeneric : StorageServiceBase
{
    public override string GetScopeLocation(StorageScope scope) => GetScopeDefaultLocation(App.DataFolder, scope);
}
