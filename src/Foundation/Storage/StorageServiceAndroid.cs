namespace Modules.Vorrel.Storage;

public sealed class StorageServiceAndroid : StorageServiceBase
{
    public string InternalStoragePath => field ??= StorageServiceClass.CallStatic<string>("getInternalStoragePath");

    public string CacheStoragePath => field ??= StorageServiceClass.CallStatic<string>("getCacheStoragePath");

    private static INativeClass StorageServiceClass =>
        Host.Get<INativeBridge>().FindClass("org.vorrel.foundation.storage.StorageService");

    public override string GetScopeLocation(StorageScope scope) =>
        scope == StorageScope.Cache ? CacheStoragePath : GetScopeDefaultLocation(InternalStoragePath, scope);
}
