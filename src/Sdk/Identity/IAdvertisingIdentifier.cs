namespace Modules.General;

public interface IAdvertisingIdentifier
{
    /// <summary>Calls back at once when the identifier is known, else when the platform answers.</summary>
    void GetAdvertisingIdentifier(Action<string?>? callback, bool shouldResetCachedId = false);

    Task<string?> GetAdvertisingIdentifierAsync(bool shouldResetCachedId = false);
}

/// <summary>The store services of a Huawei build.</summary>
public interface IHuaweiServices
{
    string GetAdvertisingIdentifier();
}
